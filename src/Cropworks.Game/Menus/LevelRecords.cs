using System.Globalization;
using System.Runtime.CompilerServices;
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>The best a level has gone: its most stars and its fastest won time in seconds; none when never won.</summary>
public readonly record struct LevelRecord(int Stars, int BestTime)
{
    public static readonly LevelRecord None = default;
    public bool Won => Stars > 0;
}

/// <summary>
/// Each level's record in the settings store, beside the career's other keys: "stars-07" and "bestTime-07".
/// A record only ever gets better. A stored pair that cannot be a real record reads as none, said once in the log.
/// </summary>
public static class LevelRecords
{
    // The map reads every record each time it opens: a damaged one is reported the first time only.
    private static readonly ConditionalWeakTable<SettingsStore, HashSet<(int Level, int Stars, int Time)>> reported = new();

    public static string StarsKey(int level) => "stars-" + TwoDigits(level);
    public static string BestTimeKey(int level) => "bestTime-" + TwoDigits(level);

    /// <summary>The most stars a whole career holds.</summary>
    public const int CareerMost = SceneNames.CareerLength * StarRating.Most;

    public static LevelRecord Read(SettingsStore store, int level, ProgramLog log)
    {
        int stars = store.GetInt(StarsKey(level)), time = store.GetInt(BestTimeKey(level));
        if (stars == 0 && time == 0) return LevelRecord.None;
        // A won level has at least one star and a time; anything else was damaged or edited by hand.
        if (stars is < 1 or > StarRating.Most || time <= 0)
        {
            HashSet<(int, int, int)> told = reported.GetOrCreateValue(store);
            lock (told)
                if (told.Add((level, stars, time)))
                    log.Info($"Level {level}'s record ({stars} stars, best time {time}) cannot be right; it counts as no record.");
            return LevelRecord.None;
        }
        return new LevelRecord(stars, time);
    }

    /// <summary>The records of the career's levels, index 0 for level 1.</summary>
    public static LevelRecord[] ReadCareer(SettingsStore store, ProgramLog log)
    {
        var records = new LevelRecord[SceneNames.CareerLength];
        for (int i = 0; i < records.Length; i++) records[i] = Read(store, i + 1, log);
        return records;
    }

    public static int TotalStars(LevelRecord[] records)
    {
        int total = 0;
        foreach (var record in records) total += record.Stars;
        return total;
    }

    /// <summary>Stars of the career against the most there are: "41 / 66".</summary>
    public static string StarsText(int stars) =>
        stars.ToString(CultureInfo.InvariantCulture) + " / " + CareerMost.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A won level's record once this result has had its say: more stars, or a faster time, than the one
    /// stored. Beaten is true when an earlier record was bettered; a first win sets the record without
    /// calling it a new best. The caller stores the record with the rest of the level's end, in one save.
    /// </summary>
    public static (LevelRecord Best, bool Beaten) Improve(SettingsStore store, int level, int stars, int time, ProgramLog log)
    {
        // A win in the level's first second still has to read back as a win.
        time = Math.Max(time, 1);
        var old = Read(store, level, log);
        var best = new LevelRecord(Math.Max(old.Stars, stars), old.Won ? Math.Min(old.BestTime, time) : time);
        return (best, old.Won && (best.Stars > old.Stars || best.BestTime < old.BestTime));
    }

    private static string TwoDigits(int level) => level.ToString("00", CultureInfo.InvariantCulture);
}
