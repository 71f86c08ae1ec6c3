using System.Globalization;
using Tenure.Engine.Hosting;
using Tenure.Engine.Input;
using Tenure.Engine.Rendering;

namespace Tenure.Commands;

/// <summary>
/// Keys pressed at set frames over a real window, for end-to-end runs: "FRAME:KEY[+KEY],...", for example
/// "300:Tab,320:Right,340:Enter". Each press is held for a few frames, as a person's would be.
/// </summary>
public sealed class ScriptedKeys : IBackend
{
    public const int HOLD = 3;

    readonly IBackend inner;
    readonly List<(int frame, KeyCode[] keys)> presses;
    int frame;

    public ScriptedKeys(IBackend inner, List<(int frame, KeyCode[] keys)> presses)
    {
        this.inner = inner;
        this.presses = presses;
    }

    /// <summary>The presses of a script, or null with the reason in <paramref name="error"/>.</summary>
    public static List<(int frame, KeyCode[] keys)>? Parse(string script, out string? error)
    {
        error = null;
        var list = new List<(int, KeyCode[])>();
        foreach (var step in script.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(':');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int at))
            {
                error = "--keys needs FRAME:KEY steps separated by commas, not " + step;
                return null;
            }
            var keys = new List<KeyCode>();
            foreach (var name in parts[1].Split('+'))
            {
                if (!Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) || key == KeyCode.None || !Enum.IsDefined(key))
                {
                    error = "--keys: unknown key " + name + " (keys: " + string.Join(" ", Enum.GetNames<KeyCode>().Skip(1)) + ")";
                    return null;
                }
                keys.Add(key);
            }
            list.Add((at, keys.ToArray()));
        }
        return list;
    }

    public void Poll(FrameInput input)
    {
        inner.Poll(input);
        foreach (var (at, keys) in presses)
            if (frame >= at && frame < at + HOLD)
                foreach (var k in keys) input.keys[(int)k] = true;
        frame++;
    }

    public void Present(DrawList drawing) => inner.Present(drawing);
}
