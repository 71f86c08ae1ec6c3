/*
 * Turns the arguments of a windowed run into one RunOptions object. Parse walks them from left to
 * right and stops at the first fault, returning the object as filled so far, so a caller must look
 * at error before using it. Names it does not know are offered to the autoplay options, which
 * share its index, and key scripts go to ScriptedKeys.Parse.
 */
using System.Globalization;

namespace Tenure.Commands;

/// <summary>The options of a run in a window; a bad value is reported by name, never guessed.</summary>
public sealed class RunOptions
{
    /// <summary>The window sizes --window accepts, and a remembered size is held to.</summary>
    public const int MIN_WINDOW = 100, MAX_WINDOW = 16384;

    public string? lang;
    public int? seed;
    public string? dataDir;
    /// <summary>
    /// Set together by --window; while null, PlayCommand takes the size from the window placement
    /// instead.
    /// </summary>
    public int? width, height;
    public float timeScale = 1f;
    public string? screenshot;
    public string? shotsDir;
    public bool reducedMotion;
    /// <summary>`--watch [DIR]`: the Resources folder whose tables are rebuilt when saved; "" for the repository's.</summary>
    public string? watch;
    /// <summary>
    /// PlayCommand runs this many frames before saving a --screenshot picture; --shots and ordinary
    /// play run until closed.
    /// </summary>
    public int frames = 120;
    public bool vsync = true;
    public readonly Tenure.Autoplay.AutoplayOptions autoplay = new();
    public List<(int frame, Tenure.Engine.Input.KeyCode[] keys)>? keys;

    public static RunOptions Parse(string[] args, out string? error)
    {
        var o = new RunOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            string? Value()
            {
                // Moves the loop's index onto the value, so the loop does not read it again as an
                // option. Null means the arguments ran out.
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (name)
            {
                case "--lang": o.lang = Value(); if (o.lang == null) error = "--lang needs a language id"; break;
                case "--seed":
                    // TryParse returns false for null, so a missing value and a malformed one give
                    // the same message. A leading minus is allowed.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) error = "--seed needs a whole number";
                    else o.seed = seed;
                    break;
                case "--data-dir": o.dataDir = Value(); if (o.dataDir == null) error = "--data-dir needs a folder"; break;
                case "--window":
                    var size = Value()?.Split('x', 'X');
                    // Exactly two parts are needed: "540x960" passes, while "540", "540x960x2" and
                    // a missing value fail. Both limits are inclusive and are tested before Clamp
                    // sees the size.
                    if (size is not { Length: 2 } || !int.TryParse(size[0], out int w) || !int.TryParse(size[1], out int h) || w < MIN_WINDOW || h < MIN_WINDOW || w > MAX_WINDOW || h > MAX_WINDOW)
                        error = "--window needs WIDTHxHEIGHT, for example 540x960";
                    // Smaller than legible is raised, not refused: the window opens at the least that reads.
                    else (o.width, o.height) = Tenure.Engine.UI.Legibility.Clamp(w, h);
                    break;
                case "--time-scale":
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float scale) || scale <= 0f || scale > 100f)
                        error = "--time-scale needs a number above 0 and at most 100";
                    else o.timeScale = scale;
                    break;
                case "--screenshot": o.screenshot = Value(); if (o.screenshot == null) error = "--screenshot needs a file name"; break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1) error = "--frames needs a whole number of at least 1";
                    else o.frames = frames;
                    break;
                case "--no-vsync": o.vsync = false; break;
                case "--shots": o.shotsDir = Value(); if (o.shotsDir == null) error = "--shots needs a folder"; break;
                case "--reduced-motion": o.reducedMotion = true; break;
                case "--watch":
                    // The folder is optional, so the next argument is taken only when it does not
                    // start with "--". In "--watch --seed 5" the value becomes "" and --seed is
                    // still read as an option.
                    o.watch = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
                    break;
                case "--keys": o.keys = ScriptedKeys.Parse(Value() ?? "", out error); break;
                // The index goes by reference so that autoplay options can consume their own
                // values. False means the name is unknown there too; on true, any error it set
                // stands.
                default: if (!o.autoplay.TryParse(args, ref i, out error)) error = "unknown option " + name + " (see tenure --help)"; break;
            }
            // Leaving at once keeps a later option from overwriting the first error.
            if (error != null) return o;
        }
        return o;
    }
}
