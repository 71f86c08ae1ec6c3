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
}
