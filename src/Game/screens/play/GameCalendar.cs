/// <summary>
/// The date of week r on every screen: the year is START_YEAR + r / 52 and the week within it r mod 52, so
/// the week number wraps exactly when the year turns (week 52 of the first year reads 00/2191).
/// </summary>
public static class GameCalendar
{
    public const int WEEKS_PER_YEAR = 52;

    public static int WeekOfYear(int round) => ((round % WEEKS_PER_YEAR) + WEEKS_PER_YEAR) % WEEKS_PER_YEAR;

    public static int Year(int round) => GameConstrains.YearOf(round);

    /// <summary>The two parameters of a date text: the week in two digits, then the year.</summary>
    public static string[] DateParams(int round) =>
        new[] { PlayText.TwoDigits(WeekOfYear(round)), Year(round).ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
