using System.Reflection;

namespace Tenure.Engine.Platform;

/// <summary>The version every assembly of the game is built with (Directory.Build.props).</summary>
public static class ProgramVersion
{
    /// <summary>"0.1.0": the build's source revision, which the SDK appends after a "+", is left out.</summary>
    public static string Text { get; } = Read();

    static string Read()
    {
        var info = typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return typeof(ProgramVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }
}
