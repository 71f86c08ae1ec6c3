public class EndingData
{
    public int id;
    public string text_death = "";
    public FloatRange walletMinMax;
    public FloatRange corpFundsMinMax;
    public FloatRange stock0MinMax;
    public FloatRange stock1MinMax;
    public FloatRange stock2MinMax;
    public FloatRange stock3MinMax;
    public FloatRange stock4MinMax;
    public FloatRange stock5MinMax;
    public FloatRange stat0MinMax;
    public FloatRange stat1MinMax;
    public FloatRange stat2MinMax;
    public FloatRange stat3MinMax;
    public FloatRange stat4MinMax;
    // Optional columns. An ending written for a rank band or a past, or one an arc of cards earns (its
    // tags held); such an ending outranks the plain ones. A firing text is read at the board's verdict
    // and never ends a game by itself.
    public FloatRange corpStandMinMax = ANY;
    public FloatRange pastMinMax = ANY;
    public List<string> neededTags = new();
    public bool isFiring;

    public static readonly FloatRange ANY = new(-1000000, 1000000);
}
