namespace Tenure.Tools.AssetGen;

/// <summary>Which voice sings the melody of a piece.</summary>
public enum LeadVoice { Pulse, Piano }

/// <summary>
/// A run of bars written as text. Chords: one a bar. Rhythm lines hold one character a sixteenth and
/// repeat when shorter than the section. Bass: r root, f fifth, o octave, '-' holds, '.' rests.
/// Drums: x hit, o accent (an open hat), '.' nothing. Arp: a digit picks a chord tone, '-' holds.
/// Stab: x strikes the chord. Melody: "E5:4 r:2 | ..." (note or rest, length in sixteenths; | marks a bar).
/// </summary>
public sealed record Section(string Name, string[] Chords)
{
    public string Bass { get; init; } = "";
    public string Kick { get; init; } = "";
    public string Snare { get; init; } = "";
    public string Hat { get; init; } = "";
    public string Arp { get; init; } = "";
    public string Stab { get; init; } = "";
    public string Melody { get; init; } = "";
    public bool Pad { get; init; } = true;
    public float Energy { get; init; } = 1f;

    public int Bars => Chords.Length;
}

/// <summary>A piece: tempo, sections in order, and whether it loops back to its first bar.</summary>
public sealed record Piece(string Name, double Bpm, LeadVoice Lead, bool Loops, params Section[] Sections)
{
    /// <summary>Silence after the last bar that a one-shot piece keeps for its ringing tail.</summary>
    public double TailSeconds { get; init; } = 0;

    public int Bars => Sections.Sum(s => s.Bars);
    public double BarSeconds => 240.0 / Bpm;
}

/// <summary>Note names and chord symbols as numbers.</summary>
public static class Notation
{
    static readonly Dictionary<char, int> LETTER = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    /// <summary>"A4" is 69, "G#4" 68, "Bb3" 58.</summary>
    public static int Midi(string note)
    {
        int pitch = LETTER[note[0]];
        int i = 1;
        if (note[i] == '#') { pitch++; i++; } else if (note[i] == 'b') { pitch--; i++; }
        return pitch + 12 * (int.Parse(note[i..]) + 1);
    }

    /// <summary>The chord's tones from its root in the octave below middle C: "Am", "F", "G7", "Cmaj7", "Em7", "Dsus4".</summary>
    public static int[] Chord(string symbol)
    {
        int len = symbol.Length > 1 && (symbol[1] == '#' || symbol[1] == 'b') ? 2 : 1;
        int root = Midi(symbol[..len] + "3");
        int[] shape = symbol[len..] switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "m7" => new[] { 0, 3, 7, 10 },
            "sus4" => new[] { 0, 5, 7 },
            var q => throw new FormatException($"unknown chord quality '{q}' in '{symbol}'"),
        };
        return shape.Select(s => root + s).ToArray();
    }

    /// <summary>The notes of a melody line as (midi or -1 for a rest, start and length in sixteenths).</summary>
    public static List<(int midi, int start, int length)> Melody(string line)
    {
        var notes = new List<(int, int, int)>();
        int at = 0;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A bar line only checks that the bar before it is whole.
            if (token == "|")
            {
                if (at % 16 != 0) throw new FormatException($"a bar line falls at sixteenth {at} of \"{line}\"");
                continue;
            }
            var parts = token.Split(':');
            int length = int.Parse(parts[1]);
            notes.Add((parts[0] == "r" ? -1 : Midi(parts[0]), at, length));
            at += length;
        }
        return notes;
    }
}
