/*
 * Renders the composed pieces to tracks in parallel, then encodes them and writes the effects one
 * at a time into one folder. WriteAll is the whole path: the encoder check runs before anything
 * else, and the renders share one array of tracks. The returned totals cover the OGG and WAV files
 * alike.
 */
using System.Diagnostics;

namespace Tenure.Tools.AssetGen;

/// <summary>Every packaged sound: the pieces and stings as OGG, the effects as WAV.</summary>
public static class Audio
{
    public static (int files, long bytes) WriteAll(string folder)
    {
        Synth.RequireOggenc();
        Directory.CreateDirectory(folder);
        var clock = Stopwatch.StartNew();
        int files = 0;
        long bytes = 0;
        var pieces = new[] { Compositions.Play(), Compositions.Menu(), Compositions.Meeting(), Compositions.GameOver() };
        // Pieces render independently; encoding stays in order so the output never depends on timing.
        var tracks = new Track[pieces.Length];
        // Each iteration fills only its own slot, so the array needs no lock, and the call returns
        // after the last render, so the loop below finds no empty slot.
        Parallel.For(0, pieces.Length, i => tracks[i] = Arranger.Render(pieces[i]));
        for (int i = 0; i < pieces.Length; i++)
        {
            var file = Path.Combine(folder, pieces[i].Name + ".ogg");
            Synth.WriteOgg(file, tracks[i]);
            long size = new FileInfo(file).Length;
            Console.WriteLine($"assetgen: {pieces[i].Name}.ogg {tracks[i].Length / (double)Synth.RATE:0.0} s, {size / 1024} KiB");
            files++;
            bytes += size;
        }
        foreach (var name in Effects.NAMES)
        {
            var file = Path.Combine(folder, name + ".wav");
            Synth.WriteWav(file, Effects.Make(name));
            files++;
            bytes += new FileInfo(file).Length;
        }
        Console.WriteLine($"assetgen: sound in {clock.Elapsed.TotalSeconds:0.0} s, {bytes / 1024} KiB");
        return (files, bytes);
    }
}
