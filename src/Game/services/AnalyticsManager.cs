// Reports events and user properties to the analytics client. The rules call the user-property
// operations; the event table is wired by the analytics subsystem.
public class AnalyticsManager : Component
{
    public static AnalyticsManager? instance;

    public static void SendNumberSession(int n) => SendUserProperty("number_session", n);
    public static void SendGameCount(int n) => SendUserProperty("game_count", n);
    public static void SendWeeksCount(int n) => SendUserProperty("weeks_count", n);
    public static void SendWeeksHighscore(int n) => SendUserProperty("weeks_highscore", n);
    public static void SendStandHighscore(int n) => SendUserProperty("stand_highscore", n);
    public static void SendWalletHighscore(int n) => SendUserProperty("wallet_highscore", n);
    public static void SendEarningHighscore(int n) => SendUserProperty("earning_highscore", n);

    /// <summary>The last value sent per property, until a client layer records them.</summary>
    public static readonly Dictionary<string, string> sentProperties = new();

    static void SendUserProperty(string name, int value) =>
        sentProperties[name] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
