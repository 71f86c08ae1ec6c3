namespace Tenure.Tools.AssetGen;

/// <summary>
/// A stereo buffer that voices add into. A looping track wraps what runs past its end back to its
/// start, so release tails and echoes cross the loop point exactly as they would in a repeat.
/// </summary>
public sealed class Track
{
    public readonly float[] left, right;
    public readonly bool looping;

    public Track(int frames, bool looping)
    {
        left = new float[frames];
        right = new float[frames];
        this.looping = looping;
    }

    public int Length => left.Length;

    public void Add(long index, float l, float r)
    {
        if (looping) index = ((index % Length) + Length) % Length;
        else if (index < 0 || index >= Length) return;
        left[index] += l;
        right[index] += r;
    }

    /// <summary>Adds a mono voice at a pan position (-1 left, 1 right), equal power.</summary>
    public void AddPanned(long index, float sample, float pan)
    {
        double a = (pan + 1) * Math.PI / 4;
        Add(index, sample * (float)Math.Cos(a), sample * (float)Math.Sin(a));
    }

    public void MixInto(Track target, float gain)
    {
        for (int i = 0; i < Length; i++) target.Add(i, left[i] * gain, right[i] * gain);
    }

    /// <summary>
    /// A ping-pong echo mixed into the target. A looping track runs the line twice round, keeping the
    /// second turn, so the echoes that cross the loop point are already in the first bars.
    /// </summary>
    public void PingPongInto(Track target, int delay, float feedback, float wet)
    {
        var lineL = new float[delay];
        var lineR = new float[delay];
        int turns = looping ? 2 : 1;
        int pos = 0;
        for (int turn = 0; turn < turns; turn++)
            for (int i = 0; i < Length; i++)
            {
                float inL = left[i], inR = right[i];
                float outL = lineL[pos], outR = lineR[pos];
                // Each side feeds the other, so the echo walks from one ear to the other.
                lineL[pos] = (inL + inR) * 0.5f + outR * feedback;
                lineR[pos] = outL * feedback;
                pos = (pos + 1) % delay;
                if (turn == turns - 1) target.Add(i, outL * wet, outR * wet);
            }
    }

    public float Peak()
    {
        float peak = 0f;
        for (int i = 0; i < Length; i++) peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        return peak;
    }

    /// <summary>A gentle saturation, then a gain that puts the peak at the given level.</summary>
    public void Master(float peak, float drive = 1.2f)
    {
        for (int i = 0; i < Length; i++)
        {
            left[i] = MathF.Tanh(left[i] * drive);
            right[i] = MathF.Tanh(right[i] * drive);
        }
        float gain = peak / Math.Max(1e-6f, Peak());
        for (int i = 0; i < Length; i++) { left[i] *= gain; right[i] *= gain; }
    }
}
