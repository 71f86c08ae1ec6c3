// Counters read by the rating prompt's conditions.
public static class SessionInfo
{
    public static int Session;
    public static int GameCounter;
    public static int GameBalance;
    public static int WonInARow;
}
