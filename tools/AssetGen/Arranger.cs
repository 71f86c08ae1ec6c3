/*
 * Turns a Piece into audio. Render walks the sections bar by bar in sixteenth steps, reads each
 * pattern line through Char and Held, and plays the notes into a dry track, with quieter copies of
 * arpeggio and melody on an echo track. Check rejects a malformed section before any of it is
 * played. At the end the echo is mixed in, the sum is mastered, and a piece that does not loop is
 * faded out.
 */
using static Tenure.Tools.AssetGen.Instruments;

namespace Tenure.Tools.AssetGen;

/// <summary>Plays a written piece through the instruments into a stereo track.</summary>
public static class Arranger
{
    public static Track Render(Piece piece)
    {
        double sixteenth = piece.BarSeconds / 16;
        // Rounding happens on the absolute position, so errors do not add up from step to step.
        long At(double sixteenths) => (long)Math.Round(sixteenths * sixteenth * RATE);
        int frames = (int)At(piece.Bars * 16) + (int)(piece.TailSeconds * RATE);
        var dry = new Track(frames, piece.Loops);
        var echo = new Track(frames, piece.Loops);
        // Snare and hat draw from this one generator, so adding or reordering hits changes the
        // noise of those after them.
        var noise = new Random(Stable(piece.Name));

        int bar0 = 0;
        foreach (var section in piece.Sections)
        {
            Check(piece, section);
            int steps = section.Bars * 16;
            float e = section.Energy;
            for (int b = 0; b < section.Bars; b++)
            {
                var chord = Notation.Chord(section.Chords[b]);
                bool continues = b > 0 && section.Chords[b - 1] == section.Chords[b];
                if (section.Pad && !continues)
                {
                    // Equal neighbouring chords become one long pad: for X, X, Y the first bar
                    // plays two bars' length and the second starts nothing. A run ends with its
                    // section.
                    int run = 1;
                    while (b + run < section.Bars && section.Chords[b + run] == section.Chords[b]) run++;
                    foreach (var tone in Voicing(chord)) Pad(dry, At((bar0 + b) * 16), run * piece.BarSeconds, Hz(tone), 0.32f * e);
                }
                for (int s = 0; s < 16; s++)
                {
                    int step = b * 16 + s;
                    long when = At((bar0 + b) * 16 + s);
                    float beat = s % 4 == 0 ? 1f : 0.8f;
                    char bass = Char(section.Bass, step);
                    if (bass is 'r' or 'f' or 'o')
                    {
                        // The bass sits two octaves below the chord's first tone, or one if that
                        // would fall under 28: 57 gives 33, but 50 gives 38. The letters f and o
                        // then add 7 or 12 semitones.
                        int root = chord[0] - 24 < 28 ? chord[0] - 12 : chord[0] - 24;
                        int midi = root + (bass == 'f' ? 7 : bass == 'o' ? 12 : 0);
                        Instruments.Bass(dry, when, Held(section.Bass, step, steps) * sixteenth * 0.92, Hz(midi), 0.55f * e * beat);
                    }
                    char arp = Char(section.Arp, step);
                    if (char.IsDigit(arp))
                    {
                        // Digits past the chord's size climb by octaves: with three tones, 0 is
                        // the first tone raised by 12 and 4 is the second raised by 24.
                        int d = arp - '0';
                        int midi = chord[d % chord.Length] + 12 * (1 + d / chord.Length);
                        float pan = s % 2 == 0 ? -0.4f : 0.4f;
                        Piano(dry, when, Held(section.Arp, step, steps) * sixteenth, Hz(midi), 0.3f * e * beat, pan);
                        Piano(echo, when, Held(section.Arp, step, steps) * sixteenth, Hz(midi), 0.12f * e, pan);
                    }
                    if (Char(section.Stab, step) == 'x')
                        foreach (var tone in Voicing(chord)) Piano(dry, when, Held(section.Stab, step, steps) * sixteenth, Hz(tone + 12), 0.16f * e, 0.2f, ring: 6);
                    if (Char(section.Kick, step) is 'x' or 'o') Kick(dry, when, 0.85f * e);
                    char snare = Char(section.Snare, step);
                    if (snare is 'x' or 'o') Snare(dry, when, (snare == 'o' ? 0.55f : 0.3f) * e, noise);
                    char hat = Char(section.Hat, step);
                    if (hat is 'x' or 'o') Hat(dry, when, (hat == 'o' ? 0.3f : 0.22f * beat) * e, hat == 'o', noise);
                }
            }
            foreach (var (midi, start, length) in Notation.Melody(section.Melody))
            {
                // A negative pitch is a rest: it sounds nothing, but its length still counts in
                // Check.
                if (midi < 0) continue;
                long when = At(bar0 * 16 + start);
                double seconds = length * sixteenth * 0.95;
                if (piece.Lead == LeadVoice.Pulse)
                {
                    Lead(dry, when, seconds, Hz(midi), 0.75f, 0.1f);
                    Lead(echo, when, seconds, Hz(midi), 0.25f, 0.1f);
                }
                else
                {
                    Piano(dry, when, seconds, Hz(midi), 0.7f, 0.1f, ring: 1.4, ratio: 1.0);
                    Piano(echo, when, seconds, Hz(midi), 0.25f, 0.1f, ring: 1.4, ratio: 1.0);
                }
            }
            bar0 += section.Bars;
        }
        // The order matters: mastering has to cover the echo too, and the fade comes last so that
        // the ending stays at silence.
        echo.PingPongInto(dry, (int)At(3), 0.4f, 0.8f);
        dry.Master(0.87f);
        if (!piece.Loops) FadeOut(dry, 0.3);
        return dry;
    }

    /// <summary>A chord's tones folded into the octave and a half around middle C.</summary>
    static int[] Voicing(int[] chord) => chord.Select(t => t < 55 ? t + 12 : t > 67 ? t - 12 : t).OrderBy(t => t).ToArray();

    /// <summary>
    /// Lines repeat through the section, so 16 steps can serve every bar. An empty line reads as
    /// '.', which plays nothing, and avoids a modulo by zero.
    /// </summary>
    static char Char(string line, int step) => line.Length == 0 ? '.' : line[step % line.Length];

    /// <summary>How many sixteenths a note lasts: its own and each '-' after it, within the section.</summary>
    static int Held(string line, int step, int steps)
    {
        // For "r--." at step 0 this gives 3. Steps count through the section, so a hold can run on
        // into the line's repeat but not past the section's end.
        int n = 1;
        while (step + n < steps && Char(line, step + n) == '-') n++;
        return n;
    }

    /// <summary>
    /// An empty line passes as zero bars and 24 steps do not. A melody may be absent, but otherwise
    /// must fill the section exactly: 64 sixteenths for 4 bars.
    /// </summary>
    static void Check(Piece piece, Section section)
    {
        string where = piece.Name + ", section " + section.Name;
        foreach (var (name, line) in new[] { ("bass", section.Bass), ("kick", section.Kick), ("snare", section.Snare), ("hat", section.Hat), ("arp", section.Arp), ("stab", section.Stab) })
            if (line.Length % 16 != 0) throw new FormatException($"{where}: the {name} line has {line.Length} steps, not whole bars of 16");
        int melody = Notation.Melody(section.Melody).Sum(n => n.length);
        if (melody != 0 && melody != section.Bars * 16)
            throw new FormatException($"{where}: the melody lasts {melody} sixteenths, the section {section.Bars * 16}");
    }

    /// <summary>
    /// Index i counts back from the end, so the last frame gets gain 0 and earlier ones rise
    /// towards 1. The track must be at least as long as the fade.
    /// </summary>
    static void FadeOut(Track track, double seconds)
    {
        int n = (int)(seconds * RATE);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            track.left[track.Length - 1 - i] *= g;
            track.right[track.Length - 1 - i] *= g;
        }
    }

    /// <summary>
    /// An FNV-1a hash over the characters gives the same seed on every run, which
    /// string.GetHashCode does not promise in .NET. The multiplication is meant to wrap at 32 bits.
    /// </summary>
    static int Stable(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        return (int)h;
    }
}
