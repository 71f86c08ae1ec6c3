namespace Vexil.Localization;

/// <summary>
/// Marks a class whose string constants are text keys the code looks up, so the content lint can
/// check that every language has them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TextKeyListAttribute : Attribute
{
    public static IEnumerable<(string key, string usedAt)> KeysIn(System.Reflection.Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => t.IsDefined(typeof(TextKeyListAttribute), false))
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
                .Where(f => f.IsLiteral && f.FieldType == typeof(string))
                .Select(f => ((string)f.GetRawConstantValue()!, t.Name + "." + f.Name)));
}
