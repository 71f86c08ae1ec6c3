namespace Vexil.Localization;

/// <summary>A pluggable holder of extra fonts, registered with the service under its <see cref="Name"/>.</summary>
public abstract class CustomFontKeeper
{
    public abstract string Name { get; }
    public abstract void LoadFont(string path);
    public abstract void UnloadAllFonts();

    /// <summary>Keeper kinds by short type name; the settings' "customKeepers" name them.</summary>
    public static readonly Dictionary<string, Func<CustomFontKeeper>> Kinds = new(StringComparer.Ordinal)
    {
        [nameof(RichFontKeeper)] = () => new RichFontKeeper(),
    };

    /// <summary>The program's own kinds first, then a type by its (assembly-)qualified name.</summary>
    public static CustomFontKeeper Create(string typeName)
    {
        if (Kinds.TryGetValue(typeName, out var make)) return make();
        var type = Type.GetType(typeName, throwOnError: false)
            ?? AppDomain.CurrentDomain.GetAssemblies()
                .Select(a => a.GetType(typeName, throwOnError: false))
                .FirstOrDefault(t => t != null)
            ?? throw new TypeLoadException("No type named " + typeName);
        if (!typeof(CustomFontKeeper).IsAssignableFrom(type) || type.IsAbstract)
            throw new InvalidCastException(typeName + " is not a font keeper");
        return (CustomFontKeeper)Activator.CreateInstance(type)!;
    }
}
