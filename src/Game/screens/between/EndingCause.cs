/// <summary>
/// Which way a lost game went, in the order the loss test asks: the wallet, the fund, then each standing at
/// its floor or, where that loses, its ceiling. It names the ending's picture.
/// </summary>
public static class EndingCause
{
    public const string WALLET = "wallet", FUND = "fund", FIRED = "fired", GENERIC = "generic";

    public static string Of(Func<StatisticType, int> value, bool maxLoses)
    {
        if (value(StatisticType.PrivateMoney) <= 0) return WALLET;
        if (value(StatisticType.CorpMoney) <= 0) return FUND;
        for (int i = 0; i < Statistics.STANDINGS.Length; i++)
            if (value(Statistics.STANDINGS[i]) <= Statistics.MIN_STAT) return "stat" + i + "_low";
        if (maxLoses)
            for (int i = 0; i < Statistics.STANDINGS.Length; i++)
                if (value(Statistics.STANDINGS[i]) >= Statistics.MAX_STAT) return "stat" + i + "_high";
        return GENERIC;
    }

    /// <summary>The cause of the game being lost now, from the live standings.</summary>
    public static string Now() => Of(StatisticsController.Instance.GetStatisticValue, RemoteConfig.MaxLoseOn);

    public static string Picture(string cause) => "ending_" + cause;
}
