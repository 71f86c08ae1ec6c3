/*
 * Holds the music as plain data: each method builds a Piece from a name, a tempo, a lead voice, a
 * looping flag and its Sections in playing order. A Section lists one chord per bar and pairs them
 * with step strings for bass, drums, stabs and arpeggio, plus a melody. The two long pieces write
 * one bar of 16 steps per string, while the stings write all three of their bars as 48 steps. In
 * the melodies the lengths between two bar lines add up to 16, so a changed note needs its
 * neighbours adjusted.
 */
namespace Tenure.Tools.AssetGen;

/// <summary>The game's music, written out: the play piece, the menu piece and the two stings.</summary>
public static class Compositions
{
    /// <summary>
    /// One character is a sixteenth of a bar. At 120 beats a minute a bar takes 2 s, so a step
    /// takes 0.125 s; the hits here fall on steps 0, 4, 8 and 12, one per beat.
    /// </summary>
    const string FOUR = "x...x...x...x...";
    /// <summary>
    /// Steps 4 and 12, the second and fourth beats, so it lands together with every other hit of
    /// FOUR.
    /// </summary>
    const string BACKBEAT = "....x.......x...";
    /// <summary>
    /// Steps 2, 6, 10 and 14, halfway between the beats, with a different mark on the last.
    /// </summary>
    const string OFFBEAT_HATS = "..x...x...x...o.";
    /// <summary>
    /// Silent only on steps 1, 5, 9 and 13, the ones straight after each beat.
    /// </summary>
    const string DRIVE_HATS = "x.xxx.xxx.xxx.xo";
    /// <summary>
    /// A letter on each even step gives eight strikes a bar, two per beat.
    /// </summary>
    const string DRIVE_BASS = "r-r-r-o-r-r-f-o-";

    /// <summary>Play: A minor at 120 beats a minute, 48 bars (96 s), looping to its first bar.</summary>
    public static Piece Play() => new("musicGameplay", 120, LeadVoice.Pulse, true,
        new Section("intro", new[] { "Am", "F", "C", "G" })
        {
            // No kick, snare or melody here, so the section A that follows brings the full band
            // in.
            Bass = "r---------------", Hat = OFFBEAT_HATS, Arp = "0.1.2.1.0.1.2.1.", Energy = 0.7f,
        },
        new Section("A", new[] { "Am", "F", "C", "G", "Am", "F", "G", "E" })
        {
            // The stabs sit on steps 3 and 10, off the beat and clear of both kick and snare.
            // Melody entries are note:steps, so the first bar is 4+2+2+4+2+2 = 16, and eight bars
            // match the eight chords.
            Bass = DRIVE_BASS, Kick = FOUR, Snare = BACKBEAT, Hat = OFFBEAT_HATS, Stab = "...x-.....x-....",
            Melody = "E5:4 A4:2 C5:2 E5:4 D5:2 C5:2 | C5:6 A4:2 F4:4 A4:4 | G4:4 C5:2 E5:2 G5:4 E5:4 | D5:8 B4:4 G4:4 | "
                + "E5:4 A5:4 G5:2 E5:2 C5:4 | F5:4 E5:2 C5:2 A4:8 | B4:4 D5:4 G5:4 F5:4 | E5:8 G#4:4 B4:4",
        },
        new Section("B", new[] { "Dm", "G", "C", "Am", "Dm", "E", "Am", "E" })
        {
            // The bass strikes in pairs on steps 0, 3, 4, 7, 8, 11, 12 and 15. In the melody, r:4
            // has no pitch and fills the bar after A5:12 up to 16.
            Bass = "r-.rr-.rf-.fo-.r", Kick = FOUR, Snare = "....o.......o..x", Hat = DRIVE_HATS, Arp = "0120012001200120",
            Melody = "A5:6 F5:2 D5:4 F5:4 | G5:6 D5:2 B4:4 D5:4 | E5:4 G5:4 C6:4 G5:4 | A5:12 r:4 | "
                + "F5:4 E5:4 D5:4 A5:4 | G#5:6 B5:2 E5:8 | C6:4 B5:4 A5:4 E5:4 | B5:8 G#5:4 E5:4",
        },
        new Section("A2", new[] { "Am", "F", "C", "G", "Am", "F", "G", "E" })
        {
            Bass = DRIVE_BASS, Kick = FOUR, Snare = BACKBEAT, Hat = DRIVE_HATS, Stab = "...x-.....x-....",
            Melody = "E5:2 E5:2 A5:2 E5:2 C5:2 E5:2 A4:4 | F5:4 E5:2 C5:2 A4:4 C5:4 | G5:4 E5:2 G5:2 C6:4 B5:2 G5:2 | D6:8 B5:4 G5:4 | "
                + "A5:4 G5:2 E5:2 C5:4 E5:4 | A5:4 F5:4 C5:4 A4:4 | B4:2 D5:2 G5:4 B5:4 D6:4 | E6:12 r:4",
        },
        new Section("break", new[] { "F", "G", "Am", "E" })
        {
            // Dropping kick, snare and melody for four bars sets up the return of B.
            Bass = "r-------r-------", Hat = "..x...x...x...x.", Arp = "0121012101210121", Energy = 0.8f,
        },
        new Section("B2", new[] { "Dm", "G", "C", "Am", "Dm", "E", "Am", "E" })
        {
            // Same melody and backing as B, with one stab added on the first step of each bar.
            Bass = "r-.rr-.rf-.fo-.r", Kick = FOUR, Snare = "....o.......o..x", Hat = DRIVE_HATS, Arp = "0120012001200120", Stab = "x-..............",
            Melody = "A5:6 F5:2 D5:4 F5:4 | G5:6 D5:2 B4:4 D5:4 | E5:4 G5:4 C6:4 G5:4 | A5:12 r:4 | "
                + "F5:4 E5:4 D5:4 A5:4 | G#5:6 B5:2 E5:8 | C6:4 B5:4 A5:4 E5:4 | B5:8 G#5:4 E5:4",
        },
        new Section("A3", new[] { "Am", "F", "C", "G", "Am", "F", "G", "E" })
        {
            // Repeats A's melody but swaps the last two notes, so it ends on G#4, a semitone below
            // A, and leads back to the A minor bar at the loop point.
            Bass = DRIVE_BASS, Kick = FOUR, Snare = BACKBEAT, Hat = OFFBEAT_HATS, Stab = "...x-.....x-....",
            Melody = "E5:4 A4:2 C5:2 E5:4 D5:2 C5:2 | C5:6 A4:2 F4:4 A4:4 | G4:4 C5:2 E5:2 G5:4 E5:4 | D5:8 B4:4 G4:4 | "
                + "E5:4 A5:4 G5:2 E5:2 C5:4 | F5:4 E5:2 C5:2 A4:8 | B4:4 D5:4 G5:4 F5:4 | E5:8 B4:4 G#4:4",
        });

    /// <summary>Menus, and the theme heard first: C major at 96 beats a minute, 40 bars (100 s), softer, the melody on the electric piano.</summary>
    public static Piece Menu() => new("musicTheme", 96, LeadVoice.Piano, true,
        new Section("intro", new[] { "Fmaj7", "G", "Em7", "Am7" })
        {
            // The arpeggio climbs to digit 3 because this section opens on four-note seventh
            // chords; the triad sections stop at 2.
            Bass = "r---------------", Arp = "0.1.2.3.0.1.2.3.", Energy = 0.6f,
        },
        new Section("A", new[] { "C", "G", "Am", "F", "C", "G", "F", "G" })
        {
            Bass = "r-----r---f-r---", Kick = "x.......x.x.....", Snare = BACKBEAT, Hat = "x.x.x.x.x.x.x.x.", Arp = "0.1.2.1.0.1.2.1.", Energy = 0.8f,
            Melody = "G5:6 E5:2 C5:8 | D5:4 G5:4 B4:8 | C5:4 E5:4 A5:6 G5:2 | F5:8 A4:8 | "
                + "E5:4 G5:4 C6:8 | B5:4 A5:4 G5:4 D5:4 | C5:4 F5:4 A5:4 G5:4 | G5:12 r:4",
        },
        new Section("B", new[] { "Am", "Em", "F", "C", "Dm", "Am", "F", "G" })
        {
            Bass = "r-----o-r---f---", Kick = "x.......x.x.....", Snare = BACKBEAT, Hat = "x.x.x.x.x.x.x.o.", Arp = "0120012001200120", Energy = 0.85f,
            Melody = "A5:8 E5:4 C5:4 | B4:8 G5:4 E5:4 | F5:4 A5:4 C6:4 A5:4 | G5:12 E5:4 | "
                + "F5:4 D5:4 A4:4 D5:4 | E5:8 C5:4 A4:4 | A4:4 C5:4 F5:4 A5:4 | B5:8 D6:4 B5:4",
        },
        new Section("break", new[] { "Fmaj7", "Em7", "Dm7", "G" })
        {
            Bass = "r-------r-------", Hat = "..x...x...x...x.", Arp = "0123012301230123", Energy = 0.65f,
        },
        new Section("A2", new[] { "C", "G", "Am", "F", "C", "G", "F", "G" })
        {
            // Same backing as A under a new melody that tops out at E6.
            Bass = "r-----r---f-r---", Kick = "x.......x.x.....", Snare = BACKBEAT, Hat = "x.x.x.x.x.x.x.x.", Arp = "0.1.2.1.0.1.2.1.", Energy = 0.8f,
            Melody = "G5:4 E5:2 G5:2 C6:4 E6:4 | D6:4 B5:4 G5:4 D5:4 | E5:4 A5:4 C6:4 B5:2 A5:2 | A5:8 F5:8 | "
                + "E5:2 G5:2 C6:4 G5:4 E5:4 | D5:4 G5:4 B5:4 D6:4 | C6:4 A5:4 F5:4 A5:4 | G5:8 B5:4 D6:4",
        },
        new Section("B2", new[] { "Am", "Em", "F", "C", "Dm", "Am", "F", "G" })
        {
            // Matches B except for the last bar, which falls to B4 instead of staying high, easing
            // the loop back to the quiet intro.
            Bass = "r-----o-r---f---", Kick = "x.......x.x.....", Snare = BACKBEAT, Hat = "x.x.x.x.x.x.x.o.", Arp = "0120012001200120", Energy = 0.85f,
            Melody = "A5:8 E5:4 C5:4 | B4:8 G5:4 E5:4 | F5:4 A5:4 C6:4 A5:4 | G5:12 E5:4 | "
                + "F5:4 D5:4 A4:4 D5:4 | E5:8 C5:4 A4:4 | A4:4 C5:4 F5:4 A5:4 | G5:8 D5:4 B4:4",
        });

    /// <summary>The board meets: a tense climb, D minor to E, that lands on A minor and rings.</summary>
    public static Piece Meeting() => new("stingMeeting", 140, LeadVoice.Pulse, false,
        new Section("sting", new[] { "Dm", "E", "Am" })
        {
            // Each string covers the whole section: steps 0-15 are Dm, 16-31 E and 32-47 Am. Bass
            // and kick crowd together from step 28, then everything meets on step 32, where the
            // only stab and the held A5 begin.
            Bass = "r-------r-r-r-r-r-------r-r-rrrrr---------------", Kick = "x.......x...x...x.......x.x.xxxxx...............",
            Hat = "..x...x...x...x...x...x.xxxxxxxxo...............", Stab = "................................x---------------",
            Melody = "D5:4 F5:4 A5:8 | G#5:4 B5:4 D6:4 E6:4 | A5:16",
        })
    { TailSeconds = 0.8 };

    /// <summary>The game is over: a falling line over A minor and E that sinks to a low A.</summary>
    public static Piece GameOver() => new("stingGameOver", 116, LeadVoice.Piano, false,
        new Section("sting", new[] { "Am", "E", "Am" })
        {
            // Three bars in one string, with kicks on steps 0, 16 and 32 only. The stab leaves the
            // E bar empty, and the final A4 lasts all 16 steps.
            Bass = "r---------------r-------r-------r---------------", Kick = "x...............x...............x...............",
            Stab = "x---------------................x---------------",
            Melody = "A5:4 G5:4 E5:4 C5:4 | B4:4 G#4:4 E4:8 | A4:16",
        })
    { TailSeconds = 1.0 };
}
