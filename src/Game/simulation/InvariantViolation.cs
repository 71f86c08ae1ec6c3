/// <summary>A rule that must hold in every game and did not, with what is needed to replay it.</summary>
public sealed record InvariantViolation(string kind, int game, int seed, int startId, int week, string detail)
{
    public override string ToString() => kind + " (game " + game + ", seed " + seed + ", start " + startId + ", week " + week + "): " + detail;
}
