/*
 * Renders short sound effects as mono samples. Make looks up a length and a voice function in
 * Score, allocates a Track of that length, lets the voice strike instruments into it, then mixes
 * down, fades and normalises. The functions in Score play nothing until Make calls them, and they
 * share the one noise source that Make created. S and N let the scores be written in seconds and
 * note names.
 */
using static Tenure.Tools.AssetGen.Instruments;

namespace Tenure.Tools.AssetGen;

/// <summary>
/// The thirteen effects, voiced with the music's instruments. Each is a list of strikes on a short
/// track; the swipes sweep air one way or the other, the card is a dry flick, the item bar a pulse blip.
/// </summary>
public static class Effects
{
    /// <summary>
    /// A name's position seeds its noise, so reordering the list changes how the noisy effects
    /// sound. Each name also needs its own case in Score.
    /// </summary>
    public static readonly string[] NAMES =
    {
        "swipeLeft", "swipeRight", "swipeUp", "showCard", "buttonClick", "buttonItemBar", "nextWindow",
        "activateItem", "newItem", "endWeek", "boardMeeting", "progressBar", "gameOver",
    };

    /// <summary>The effect's samples, mono, at the common loudness.</summary>
    public static float[] Make(string name)
    {
        // A fixed seed gives the same noise in every run: swipeLeft gets 31 and gameOver 43. An
        // unknown name gives -1 + 31 = 30 here, and Score then throws.
        var noise = new Random(NAMES.ToList().IndexOf(name) + 31);
        var (seconds, voice) = Score(name, noise);
        var t = new Track((int)(seconds * RATE), looping: false);
        voice(t);
        var mono = new float[t.Length];
        // Halving the sum keeps the level of a sound that is equal on both sides.
        for (int i = 0; i < mono.Length; i++) mono[i] = (t.left[i] + t.right[i]) * 0.5f;
        Fade(mono);
        // Loudness is set after the fade, so it is measured on the samples that are returned.
        return Synth.Normalise(mono);
    }

    /// <summary>
    /// Turns seconds into a sample position, dropping any fraction.
    /// </summary>
    static long S(double seconds) => (long)(seconds * RATE);

    static double N(string note) => Hz(Notation.Midi(note));

    /// <summary>
    /// Pairs a track length with the function that fills it. The length has to outlast the last
    /// strike, or the sound is cut off at the end.
    /// </summary>
    static (double seconds, Action<Track> voice) Score(string name, Random noise) => name switch
    {
        "swipeLeft" => (0.3, t =>
        {
            // The two frequencies are start and end: air falls from 3500 to 600 while the notes
            // step down from E5 to A4. swipeRight swaps both pairs, so the two gestures mirror
            // each other.
            Whoosh(t, 0, 0.26, 3500, 600, 1.2f, noise);
            Piano(t, S(0.02), 0.05, N("E5"), 0.5f, 0, ring: 14);
            Piano(t, S(0.08), 0.08, N("A4"), 0.5f, 0, ring: 14);
        }),
        "swipeRight" => (0.3, t =>
        {
            Whoosh(t, 0, 0.26, 600, 3500, 1.2f, noise);
            Piano(t, S(0.02), 0.05, N("A4"), 0.5f, 0, ring: 14);
            Piano(t, S(0.08), 0.08, N("E5"), 0.5f, 0, ring: 14);
        }),
        "swipeUp" => (0.42, t =>
        {
            Whoosh(t, 0, 0.38, 900, 7000, 1.0f, noise);
            string[] notes = { "A5", "C6", "E6" };
            // Strikes at 0.03, 0.09 and 0.15 s, rising with the sweep.
            for (int i = 0; i < 3; i++) Lead(t, S(0.03 + i * 0.06), 0.05, N(notes[i]), 0.6f, 0);
        }),
        "showCard" => (0.14, t =>
        {
            Whoosh(t, 0, 0.07, 5000, 2500, 0.9f, noise);
            Kick(t, S(0.005), 0.5f, low: 130, drop: 45);
        }),
        "buttonClick" => (0.07, t =>
        {
            Piano(t, 0, 0.03, N("E6"), 0.8f, 0, ring: 45, ratio: 3);
            Hat(t, 0, 0.3f, false, noise, 0);
        }),
        "buttonItemBar" => (0.14, t =>
        {
            Lead(t, 0, 0.035, N("G5"), 0.7f, 0);
            Lead(t, S(0.05), 0.05, N("D6"), 0.7f, 0);
        }),
        "nextWindow" => (0.3, t =>
        {
            Piano(t, 0, 0.08, N("A5"), 0.5f, 0, ring: 9);
            Piano(t, S(0.07), 0.16, N("E6"), 0.5f, 0, ring: 9);
        }),
        "activateItem" => (0.6, t =>
        {
            Whoosh(t, 0, 0.45, 500, 5000, 0.5f, noise);
            string[] notes = { "A4", "C5", "E5", "A5", "E6" };
            // Five strikes 0.05 s apart; the last begins at 0.2 s, leaving 0.4 s of the track for
            // it to ring.
            for (int i = 0; i < notes.Length; i++) Piano(t, S(i * 0.05), 0.3, N(notes[i]), 0.5f, 0, ring: 6);
        }),
        "newItem" => (0.55, t =>
        {
            string[] notes = { "C6", "E6", "G6", "C7" };
            for (int i = 0; i < notes.Length; i++) Piano(t, S(i * 0.07), 0.3, N(notes[i]), 0.45f, 0, ring: 7, ratio: 3.5);
        }),
        "endWeek" => (0.7, t =>
        {
            string[] notes = { "E5", "C5", "A4" };
            for (int i = 0; i < notes.Length; i++) Piano(t, S(i * 0.12), 0.2, N(notes[i]), 0.55f, 0, ring: 5);
            // Enters at 0.24 s, exactly with the third piano note, so the fall lands on A in two
            // registers.
            Bass(t, S(0.24), 0.3, N("A2"), 0.5f);
        }),
        "boardMeeting" => (1.1, t =>
        {
            Kick(t, 0, 0.8f);
            Bass(t, 0, 0.7, N("D2"), 0.6f);
            // Adding 12 semitones lifts the chord an octave, clear of the D2 bass.
            foreach (var tone in Notation.Chord("Dm")) Pad(t, 0, 0.35, Hz(tone + 12), 0.6f, attack: 0.02);
            foreach (var tone in Notation.Chord("Dm")) Piano(t, 0, 0.5, Hz(tone + 12), 0.25f, 0, ring: 4);
        }),
        "progressBar" => (0.55, t =>
        {
            string[] notes = { "A5", "B5", "C6", "D6", "E6", "F6", "G6", "A6" };
            // Eight quick notes, the last at 0.385 s, climb one octave from A5 to A6.
            for (int i = 0; i < notes.Length; i++) Piano(t, S(i * 0.055), 0.04, N(notes[i]), 0.4f, 0, ring: 30, ratio: 3);
        }),
        // A low impact, not a tune: it sounds together with the game-over sting, which carries the melody.
        "gameOver" => (1.4, t =>
        {
            Kick(t, 0, 0.9f, low: 38);
            Bass(t, 0, 0.9, N("A1"), 0.7f);
            Whoosh(t, 0, 0.8, 3000, 250, 0.7f, noise);
            // Unlike boardMeeting, the chord stays at its written pitch, which keeps the impact
            // low.
            foreach (var tone in Notation.Chord("Am")) Pad(t, 0, 0.45, Hz(tone), 0.5f, attack: 0.01);
            Piano(t, 0, 0.8, N("A3"), 0.5f, 0, ring: 2.5);
        }),
        _ => throw new ArgumentException("no such effect: " + name),
    };

    // The last milliseconds go to silence, so a cut-off tail never clicks.
    static void Fade(float[] s)
    {
        // The fade lasts 10 ms, or a quarter of a very short sound. The shortest effect, 0.07 s,
        // still gets the full 10 ms, since its quarter is 17.5 ms.
        int n = Math.Min(s.Length / 4, RATE / 100);
        // Walks backwards from the end: i = 0 makes the last sample zero, and the factor grows
        // towards 1 further in.
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
    }
}
