/*
 * Synthesises notes and drum hits sample by sample and passes each sample to a Track at start + i,
 * so start counts samples while lengths are in seconds. The pitched voices combine an oscillator,
 * their own filtering or modulation, and the shared Envelope; the drums and the whoosh shape their
 * level with formulas of their own. Oscillator and filter state is local to a call, so notes do
 * not affect each other, but the noise voices advance the Random they are given.
 */
namespace Tenure.Tools.AssetGen;

/// <summary>
/// The voices of the game's sound: a filtered bass, a wide pad, an FM electric piano, a pulse lead and a
/// small drum kit. Music and effects share them so they sound of one family.
/// </summary>
public static class Instruments
{
    public const int RATE = 44100;
    const double TAU = 2 * Math.PI;

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it: 81 gives 880.
    /// </summary>
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Attack, decay to a sustain level, and a linear release after the note's length.</summary>
    public static double Envelope(double t, double length, double attack, double decay, double sustain, double release)
    {
        // With attack 0.004, decay 0.2 and sustain 0.7, x 0.104 is halfway down the decay: 1 - 0.3
        // * 0.5 = 0.85. A zero attack or decay skips its branch, so neither divides by zero.
        double Level(double x) => x < attack ? x / attack : x < attack + decay ? 1 - (1 - sustain) * (x - attack) / decay : sustain;
        if (t <= length) return Level(t);
        double k = (t - length) / release;
        // The fade starts from the level reached at the note's end, so a note shorter than its
        // attack is released without a jump.
        return k >= 1 ? 0 : Level(length) * (1 - k);
    }

    // Band-limited saw and pulse (polyBLEP): the lead and pad stay clean at high notes.
    static double Blep(double p, double dt)
    {
        // Rounds off the jump where the phase wraps, within one step dt on either side. The
        // correction is -1 just after the wrap and nears 1 just before it, which brings Saw to 0
        // at both. It expects p from 0 to 1.
        if (p < dt) { p /= dt; return p + p - p * p - 1; }
        if (p > 1 - dt) { p = (p - 1) / dt; return p * p + p + p + 1; }
        return 0;
    }

    public static double Saw(double p, double dt) => 2 * p - 1 - Blep(p, dt);

    /// <summary>
    /// The wave has two jumps: up at phase 0 and down at width. Shifting the phase by 1 - width
    /// moves the second one to 0, where Blep can smooth it.
    /// </summary>
    public static double Pulse(double p, double dt, double width) =>
        (p < width ? 1 : -1) + Blep(p, dt) - Blep((p + 1 - width) % 1, dt);

    /// <summary>
    /// Step size of a one-pole low-pass: the share of the gap to the input closed per sample, about
    /// 0.082 for 600 Hz. The cap holds the cutoff to 19845 Hz, below half the rate.
    /// </summary>
    static double Coefficient(double hz) => 1 - Math.Exp(-TAU * Math.Min(hz, RATE * 0.45) / RATE);

    public static void Bass(Track t, long start, double seconds, double hz, float velocity)
    {
        // The extra 0.06 outlasts the release of 0.05, so the note has reached silence before the
        // loop ends.
        int n = (int)((seconds + 0.06) * RATE);
        double p = 0, sub = 0, a = 0, b = 0, dt = hz / RATE;
        for (int i = 0; i < n; i++)
        {
            double time = i / (double)RATE;
            p = (p + dt) % 1; sub = (sub + dt) % 1;
            // At velocity 1 the cutoff falls from 1680 Hz towards 180 and is near 550 after 0.1
            // seconds; softer notes start duller.
            double cutoff = 180 + 1500 * Math.Exp(-time * 14) * velocity;
            double c = Coefficient(cutoff);
            // Two one-pole stages in a row cut the highs more steeply than one. The sine added
            // below bypasses them.
            a += (Saw(p, dt) - a) * c; b += (a - b) * c;
            double env = Envelope(time, seconds, 0.004, 0.2, 0.7, 0.05);
            t.AddPanned(start + i, (float)((b * 0.7 + Math.Sin(TAU * sub) * 0.55) * env * velocity), 0f);
        }
    }

    /// <summary>Two detuned saws a side, softly filtered; slow to swell, slow to fade.</summary>
    public static void Pad(Track t, long start, double seconds, double hz, float velocity, double attack = 0.35)
    {
        const double RELEASE = 0.7;
        int n = (int)((seconds + RELEASE) * RATE);
        // Entries 0 and 2 feed the left side, just flat; 1 and 3 feed the right, just sharp. At
        // 440 Hz the left saws run at 438.46 and 439.12, and their slow beating gives the
        // movement.
        double[] detune = { 0.9965, 1.0035, 0.998, 1.002 };
        var phase = new double[4];
        double la = 0, lb = 0, ra = 0, rb = 0, c = Coefficient(1100 + hz);
        for (int i = 0; i < n; i++)
        {
            double time = i / (double)RATE;
            for (int k = 0; k < 4; k++) phase[k] = (phase[k] + hz * detune[k] / RATE) % 1;
            double l = Saw(phase[0], hz / RATE) + Saw(phase[2], hz / RATE);
            double r = Saw(phase[1], hz / RATE) + Saw(phase[3], hz / RATE);
            la += (l - la) * c; lb += (la - lb) * c; ra += (r - ra) * c; rb += (ra - rb) * c;
            double env = Envelope(time, seconds, attack, 0.4, 0.8, RELEASE) * velocity * 0.25;
            t.Add(start + i, (float)(lb * env), (float)(rb * env));
        }
    }

    /// <summary>A two-operator FM tone: bright at the strike, mellow as it rings.</summary>
    public static void Piano(Track t, long start, double seconds, double hz, float velocity, float pan, double ring = 3.0, double ratio = 2.0)
    {
        const double RELEASE = 0.12;
        int n = (int)((seconds + RELEASE) * RATE);
        for (int i = 0; i < n; i++)
        {
            double time = i / (double)RATE;
            // The modulation depth falls from 2.6 to 0.4 at velocity 1, so overtones fade faster
            // than the note, and a harder strike is brighter.
            double index = 0.4 + 2.2 * Math.Exp(-time * 9) * velocity;
            double mod = Math.Sin(TAU * hz * ratio * time) * index;
            // With no decay and a sustain of 1, Envelope only holds the note open and then
            // releases it; the exponential does the ringing, down to about 5 percent after one
            // second at ring 3.
            double env = Math.Min(1, time / 0.002) * Math.Exp(-time * ring) * Envelope(time, seconds, 0.0001, 0, 1, RELEASE);
            t.AddPanned(start + i, (float)(Math.Sin(TAU * hz * time + mod) * env * velocity * 0.5), pan);
        }
    }

    /// <summary>A pulse lead with a vibrato that sets in when the note is held.</summary>
    public static void Lead(Track t, long start, double seconds, double hz, float velocity, float pan)
    {
        const double RELEASE = 0.09;
        int n = (int)((seconds + RELEASE) * RATE);
        double p = 0, a = 0, b = 0, c = Coefficient(Math.Min(3200, hz * 4));
        for (int i = 0; i < n; i++)
        {
            double time = i / (double)RATE;
            // Vibrato is absent for 0.2 seconds and full from about 0.53; at 440 Hz it then swings
            // 1.76 Hz either way.
            double vibrato = 1 + 0.004 * Math.Sin(TAU * 5.2 * time) * Math.Clamp((time - 0.2) * 3, 0, 1);
            double dt = hz * vibrato / RATE;
            // The phase is summed step by step because dt changes; working it out from time would
            // make the pitch changes jump.
            p = (p + dt) % 1;
            double raw = Pulse(p, dt, 0.3) * 0.6 + Saw(p, dt) * 0.4;
            a += (raw - a) * c; b += (a - b) * c;
            double env = Envelope(time, seconds, 0.008, 0.15, 0.75, RELEASE);
            t.AddPanned(start + i, (float)(b * env * velocity * 0.4), pan);
        }
    }

    public static void Kick(Track t, long start, float velocity, double low = 45, double drop = 25)
    {
        int n = (int)(0.4 * RATE);
        double p = 0;
        for (int i = 0; i < n; i++)
        {
            double time = i / (double)RATE;
            // The pitch drops from low + 110 towards low: 155 Hz to about 54 after 0.1 seconds
            // with the defaults.
            p += (low + 110 * Math.Exp(-time * drop)) / RATE;
            // The 1 ms ramp avoids a click at the start. The last factor brings the level to zero
            // at 0.4 seconds, where the exponential alone would leave about 6 percent.
            double env = Math.Min(1, time / 0.001) * Math.Exp(-time * 7) * (1 - time / 0.4);
            t.AddPanned(start + i, (float)(Math.Sin(TAU * p) * env * velocity), 0f);
        }
    }

    public static void Snare(Track t, long start, float velocity, Random noise)
    {
        int n = (int)(0.25 * RATE);
        double lp = 0, lp2 = 0, c = Coefficient(5000), c2 = Coefficient(600);
        for (int i = 0; i < n; i++)
        {
            double time = i / (double)RATE;
            double w = noise.NextDouble() * 2 - 1;
            // The difference of the two low-passes, used below, keeps the noise roughly between
            // 600 and 5000 Hz.
            lp += (w - lp) * c; lp2 += (lp - lp2) * c2;
            double body = Math.Sin(TAU * 190 * time) * Math.Exp(-time * 30);
            double env = Math.Min(1, time / 0.001) * Math.Exp(-time * 17) * (1 - time / 0.25);
            t.AddPanned(start + i, (float)(((lp - lp2) * 0.8 + body * 0.5) * env * velocity), -0.05f);
        }
    }

    public static void Hat(Track t, long start, float velocity, bool open, Random noise, float pan = 0.3f)
    {
        double seconds = open ? 0.3 : 0.06;
        int n = (int)(seconds * RATE);
        double lp = 0, c = Coefficient(7000);
        for (int i = 0; i < n; i++)
        {
            double time = i / (double)RATE;
            double w = noise.NextDouble() * 2 - 1;
            // Taking the low-passed noise away from the raw noise leaves the part above about 7000
            // Hz.
            lp += (w - lp) * c;
            double env = Math.Min(1, time / 0.0005) * Math.Exp(-time * (open ? 11 : 70)) * (1 - time / seconds);
            t.AddPanned(start + i, (float)((w - lp) * env * velocity * 0.5), pan);
        }
    }

    /// <summary>Band-passed noise whose centre glides: the air of a swipe or a swell.</summary>
    public static void Whoosh(Track t, long start, double seconds, double fromHz, double toHz, float velocity, Random noise, float fromPan = 0f, float toPan = 0f)
    {
        int n = (int)(seconds * RATE);
        // Two state-variable band-passes in a row, narrow enough that the glide is heard as a direction.
        double low = 0, band = 0, low2 = 0, band2 = 0, damping = 0.45;
        for (int i = 0; i < n; i++)
        {
            double k = i / (double)n;
            // The glide is even in pitch, not in Hz: from 400 to 1600 it passes 800 halfway. Both
            // ends must be above zero. The cap keeps f below about 0.96, as this type of filter
            // can run away when f grows too large.
            double centre = Math.Min(7000, fromHz * Math.Pow(toHz / fromHz, k));
            double f = 2 * Math.Sin(Math.PI * centre / RATE);
            double w = noise.NextDouble() * 2 - 1;
            // The order counts: low uses the previous band, high the new low, and band the new
            // high.
            low += f * band;
            double high = w - low - damping * band;
            band += f * high;
            low2 += f * band2;
            // A stage has a gain of 1 / damping at its centre, so the first one's output is scaled
            // by damping before it enters the second.
            band2 += f * (band * damping - low2 - damping * band2);
            // The swell is zero at both ends and peaks early, at k about 0.31, where k to the
            // power 0.6 is one half.
            double env = Math.Sin(Math.PI * Math.Pow(k, 0.6));
            t.AddPanned(start + i, (float)(band2 * env * velocity), fromPan + (toPan - fromPan) * (float)k);
        }
    }
}
