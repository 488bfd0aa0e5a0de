namespace Cropworks.Level;

/// <summary>
/// How many stars a level's end earns. The one place the rule lives: the results panel, the records
/// and anything that later bends the rule (an easier mode) all ask here.
/// </summary>
public static class StarRating
{
    public const int Most = 3;

    /// <summary>The last second that still earns two stars: halfway from the gold time to the fail time, rounded down.</summary>
    public static int TwoStarTime(int goldTime, int failTime) => goldTime + (failTime - goldTime) / 2;

    /// <summary>Three at or under the gold time, two at or under halfway to the fail time, one later; none for a loss.</summary>
    public static int For(bool won, int time, int goldTime, int failTime)
    {
        if (!won) return 0;
        if (time <= goldTime) return 3;
        return time <= TwoStarTime(goldTime, failTime) ? 2 : 1;
    }
}
