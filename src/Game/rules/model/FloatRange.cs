/// <summary>A pair of floats, both ends included; integers are compared as floats.</summary>
public struct FloatRange
{
    public float x;
    public float y;

    public FloatRange(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool Contains(float value) => x <= value && value <= y;

    public override readonly string ToString() => x + ";" + y;
}
