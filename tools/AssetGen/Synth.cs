using System.ComponentModel;
using System.Diagnostics;

namespace Tenure.Tools.AssetGen;

/// <summary>Writes sound: 16-bit PCM WAV, and OGG Vorbis through oggenc.</summary>
public static class Synth
{
    public const int RATE = Instruments.RATE;

    // A fixed stream serial and quality: the same samples always give the same OGG bytes.
    const int OGG_SERIAL = 1867;
    const string OGG_QUALITY = "4";

    /// <summary>The effects' common loudness, and the ceiling no effect's peak may pass.</summary>
    public const double EFFECT_RMS_DB = -18.0;
    public const double EFFECT_PEAK_DB = -1.5;

    public static void WriteWav(string path, params float[][] channels)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        int frames = channels[0].Length;
        short count = (short)channels.Length;
        int bytes = frames * count * 2;
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(count); w.Write(RATE); w.Write(RATE * count * 2); w.Write((short)(count * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        for (int i = 0; i < frames; i++)
            foreach (var channel in channels) w.Write(ToPcm(channel[i]));
    }

    static short ToPcm(float x) => (short)Math.Clamp(MathF.Round(x * 32767f), -32768f, 32767f);

    /// <summary>Fails before any rendering when the encoder is missing.</summary>
    public static void RequireOggenc() => Run("--version");

    /// <summary>Encodes a stereo track; a stale WAV of the same name is removed, since the game would prefer it.</summary>
    public static void WriteOgg(string path, Track track)
    {
        var wav = Path.Combine(Path.GetTempPath(), $"assetgen-{Environment.ProcessId}-{Path.GetFileNameWithoutExtension(path)}.wav");
        WriteWav(wav, track.left, track.right);
        try { Run("-Q", "-q", OGG_QUALITY, "-s", OGG_SERIAL.ToString(), "-o", path, wav); }
        finally { File.Delete(wav); }
        var stale = Path.ChangeExtension(path, ".wav");
        if (File.Exists(stale)) File.Delete(stale);
    }

    static void Run(params string[] args)
    {
        var start = new ProcessStartInfo("oggenc") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        Process process;
        try { process = Process.Start(start)!; }
        catch (Win32Exception)
        {
            throw new InvalidOperationException("assetgen: oggenc was not found; the music is encoded with it. Install vorbis-tools (apt-get install vorbis-tools) and run again.");
        }
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"assetgen: oggenc {string.Join(' ', args)} failed (exit {process.ExitCode}): {errors.Result.Trim()}");
    }

    public static double Rms(float[] samples) => Math.Sqrt(samples.Sum(x => (double)x * x) / Math.Max(1, samples.Length));

    /// <summary>
    /// Brings an effect to the common loudness. Where that would push the peak past the ceiling, the
    /// peaks are rounded off and the level taken again, so every effect ends at the same RMS.
    /// </summary>
    public static float[] Normalise(float[] samples)
    {
        double target = Math.Pow(10, EFFECT_RMS_DB / 20), ceiling = Math.Pow(10, EFFECT_PEAK_DB / 20) * 0.98;
        var s = (float[])samples.Clone();
        for (int round = 0; round < 40; round++)
        {
            double gain = target / Math.Max(1e-9, Rms(s));
            for (int i = 0; i < s.Length; i++) s[i] = (float)(s[i] * gain);
            if (s.Max(Math.Abs) <= ceiling) return s;
            // A soft knee just under the ceiling; it lowers the RMS a little, so go round again.
            for (int i = 0; i < s.Length; i++) s[i] = (float)(ceiling * Math.Tanh(s[i] / ceiling));
        }
        return s;
    }
}
