namespace Tenure.Tools.AssetGen;

/// <summary>Sounds built from oscillators, noise and envelopes, written as 16-bit mono WAV.</summary>
public static class Synth
{
    public const int RATE = 22050;
    public const int MUSIC_RATE = 16000;

    public static float Sine(double phase) => (float)Math.Sin(2 * Math.PI * phase);
    public static float Square(double phase) => phase % 1.0 < 0.5 ? 1f : -1f;
    public static float Saw(double phase) => (float)(2 * (phase % 1.0) - 1);

    /// <summary>A tone gliding from one pitch to another under an attack-decay envelope.</summary>
    public static float[] Sweep(float seconds, float fromHz, float toHz, Func<double, float> wave, float attack = 0.005f, float noise = 0f, int seed = 1)
    {
        int n = (int)(seconds * RATE);
        var samples = new float[n];
        var random = new Random(seed);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float hz = fromHz + (toHz - fromHz) * t;
            phase += hz / RATE;
            float env = Math.Min(1f, i / (attack * RATE)) * (1f - t) * (1f - t);
            samples[i] = env * (wave(phase) * (1f - noise) + noise * (float)(random.NextDouble() * 2 - 1));
        }
        return samples;
    }

    public static float[] Sequence(params float[][] parts) => parts.SelectMany(p => p).ToArray();

    public static float[] Mix(params float[][] parts)
    {
        var result = new float[parts.Max(p => p.Length)];
        foreach (var p in parts) for (int i = 0; i < p.Length; i++) result[i] += p[i];
        return result;
    }

    public static float[] Silence(float seconds) => new float[(int)(seconds * RATE)];

    /// <summary>An eight-second loop: a pulsing bass line, a minor pad, a kick and ticking hats.</summary>
    public static float[] Theme()
    {
        const float BPM = 120f;
        int beat = (int)(MUSIC_RATE * 60f / BPM);
        int n = beat * 16;
        var s = new float[n];
        float[] roots = { 55.00f, 43.65f, 65.41f, 49.00f }; // A1, F1, C2, G1
        float[][] chords = { new[] { 220f, 261.63f, 329.63f }, new[] { 174.61f, 220f, 261.63f }, new[] { 261.63f, 329.63f, 392f }, new[] { 196f, 246.94f, 293.66f } };
        var random = new Random(2190);
        double bassPhase = 0, lp = 0;
        for (int i = 0; i < n; i++)
        {
            int bar = i / (beat * 4);
            double tBeat = (i % beat) / (double)beat;
            double eighth = (i % (beat / 2)) / (double)(beat / 2);
            float root = roots[bar] * ((i / (beat / 2)) % 4 == 3 ? 2f : 1f);
            bassPhase += root / MUSIC_RATE;
            double raw = Saw(bassPhase) * Math.Exp(-eighth * 3.0);
            lp += (raw - lp) * 0.12;
            float bass = (float)lp * 0.55f;
            float pad = 0f;
            foreach (var hz in chords[bar]) pad += Sine(i * (double)hz / MUSIC_RATE) + 0.3f * Saw(i * (double)hz * 1.003 / MUSIC_RATE);
            pad *= 0.05f * (0.8f + 0.2f * Sine(i / (double)(beat * 2)));
            float kick = (i / beat) % 2 == 0 ? (float)(Math.Sin(2 * Math.PI * 50 * tBeat * (1 - tBeat * 0.5)) * Math.Exp(-tBeat * 9)) * 0.7f : 0f;
            double sixteenth = (i % (beat / 4)) / (double)(beat / 4);
            float hat = (float)((random.NextDouble() * 2 - 1) * Math.Exp(-sixteenth * 30)) * ((i / (beat / 4)) % 2 == 1 ? 0.12f : 0.05f);
            s[i] = bass + pad + kick + hat;
        }
        // Fade the loop's seam so it repeats without a click.
        int fade = MUSIC_RATE / 100;
        for (int i = 0; i < fade; i++) { float g = i / (float)fade; s[i] *= g; s[n - 1 - i] *= g; }
        return s;
    }

    public static void WriteWav(string path, float[] samples, int rate = RATE)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        float peak = Math.Max(1e-6f, samples.Max(Math.Abs));
        float gain = Math.Min(1f, 0.89f / peak);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (var x in samples) w.Write((short)Math.Clamp(x * gain * 32767f, -32768f, 32767f));
    }
}
