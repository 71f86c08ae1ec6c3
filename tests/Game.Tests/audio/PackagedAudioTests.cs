/// <summary>The sound files the game ships, as the game will find them beside the program.</summary>
public class PackagedAudioTests
{
    /// <summary>
    /// The build output's copy is tested, not the source tree.
    /// </summary>
    static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources", "Audio");

    /// <summary>
    /// Returns interleaved samples: in stereo, frame i of channel c is at 2 * i + c. It fails the
    /// calling test if the file is missing, lacks the Ogg signature or has a WAV beside it.
    /// </summary>
    static float[] Decode(string name, out int rate, out int channels)
    {
        var file = Path.Combine(Folder, name + ".ogg");
        Assert.True(File.Exists(file), "no packaged " + file);
        Assert.Equal("OggS"u8.ToArray(), File.ReadAllBytes(file)[..4]);
        // The loader prefers a WAV of the same name: a stale one would hide the music.
        Assert.False(File.Exists(Path.ChangeExtension(file, ".wav")), "a stale WAV shadows " + file);
        using var vorbis = new NVorbis.VorbisReader(file);
        rate = vorbis.SampleRate;
        channels = vorbis.Channels;
        var all = new List<float>();
        var buffer = new float[1 << 16];
        int n;
        while ((n = vorbis.ReadSamples(buffer, 0, buffer.Length)) > 0) all.AddRange(buffer.AsSpan(0, n).ToArray());
        return all.ToArray();
    }

    [Theory]
    [InlineData("musicTheme")]
    [InlineData("musicGameplay")]
    public void A_piece_is_a_stereo_loop_of_at_least_ninety_seconds_whose_end_joins_its_start(string name)
    {
        var s = Decode(name, out int rate, out int channels);
        Assert.Equal(44100, rate);
        Assert.Equal(2, channels);
        // Two samples make one frame, so 90 seconds at 44100 Hz needs 7,938,000 samples.
        double seconds = s.Length / 2.0 / rate;
        Assert.True(seconds >= 90, $"{name} lasts {seconds:0.0} s");
        int frames = s.Length / 2;
        for (int c = 0; c < 2; c++)
        {
            // The step across the loop point set against the steps right beside it on either side.
            double local = 0;
            // Adds 64 steps after the first frame and 64 before the last, hence the division by
            // 128.
            for (int i = 1; i <= 64; i++)
                local += Math.Abs(s[2 * i + c] - s[2 * (i - 1) + c]) + Math.Abs(s[2 * (frames - i) + c] - s[2 * (frames - i - 1) + c]);
            local /= 128;
            // Looping plays the first frame straight after the last, so this difference is the
            // step a listener would hear. It may be three times the mean nearby step, with a floor
            // of 0.01 so that near-silent ends do not fail: a local step of 0.002 allows 0.01, and
            // one of 0.02 allows 0.06.
            double jump = Math.Abs(s[c] - s[2 * (frames - 1) + c]);
            Assert.True(jump <= Math.Max(0.01, 3 * local), $"{name} channel {c}: the loop point jumps by {jump:0.0000}, the samples beside it by {local:0.0000}");
        }
    }

    [Theory]
    [InlineData("stingMeeting")]
    [InlineData("stingGameOver")]
    public void A_sting_lasts_a_few_seconds_and_dies_away_to_silence(string name)
    {
        var s = Decode(name, out int rate, out int channels);
        Assert.Equal((44100, 2), (rate, channels));
        double seconds = s.Length / 2.0 / rate;
        Assert.InRange(seconds, 2, 10);
        // The last 64 samples are 32 stereo frames, and each one must be under 0.01 in size.
        Assert.True(s[^64..].All(x => Math.Abs(x) < 0.01), name + " is cut off while it still sounds");
    }

    [Fact]
    public void Every_effect_has_the_same_loudness_under_the_ceiling_and_all_audio_stays_under_ten_megabytes()
    {
        var levels = new List<(string name, double rms, double peak)>();
        foreach (var file in Directory.GetFiles(Folder, "*.wav"))
        {
            var bytes = File.ReadAllBytes(file);
            // The generator writes a plain 44-byte header before 16-bit samples.
            var pcm = new short[(bytes.Length - 44) / 2];
            // BlockCopy counts bytes, not elements, hence the doubled length.
            Buffer.BlockCopy(bytes, 44, pcm, 0, pcm.Length * 2);
            // Samples are widened to int first because Math.Abs throws on the lowest short,
            // -32768. Both results are fractions of full scale, which the next step turns into
            // decibels: 0.5 becomes about -6.
            double rms = Math.Sqrt(pcm.Average(x => (double)x * x)) / 32768, peak = pcm.Max(x => Math.Abs((int)x)) / 32768.0;
            levels.Add((Path.GetFileNameWithoutExtension(file), 20 * Math.Log10(rms), 20 * Math.Log10(peak)));
        }
        // The count is exact, so adding or removing a WAV means changing it here. It also stops an
        // empty folder from reaching Max and Min.
        Assert.Equal(13, levels.Count);
        double loudest = levels.Max(l => l.rms), quietest = levels.Min(l => l.rms);
        Assert.True(loudest - quietest < 0.5, "effect levels differ: " + string.Join(", ", levels.Select(l => $"{l.name} {l.rms:0.0} dB")));
        Assert.All(levels, l => Assert.True(l.peak < -1.0, $"{l.name} peaks at {l.peak:0.00} dBFS"));
        // Counts every file directly in the folder, music included, not only the WAVs measured
        // above.
        long total = Directory.GetFiles(Folder).Sum(f => new FileInfo(f).Length);
        Assert.True(total < 10_000_000, $"packaged audio is {total} bytes");
    }
}
