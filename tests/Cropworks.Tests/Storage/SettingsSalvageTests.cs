/*
 * Damages a saved career in known ways, opens it through the store and checks which values
 * survive. One sample career is serialised once, and its text is cut or spliced into broken files,
 * each listed with the keys it should cost. The main test runs each of these with and without an
 * older backup, then opens the settings again to see that the rescue was written to disk. The
 * other tests cover one-line files, a backup that is damaged too, and the memory spent on a huge
 * value.
 */
using System.Text;
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Tests.Storage;

/// <summary>A career file damaged in one place keeps everything the damage did not touch.</summary>
public sealed class SettingsSalvageTests : StorageFixture
{
    /// <summary>A career some levels in, as its last save wrote it.</summary>
    private static readonly Dictionary<string, object> Career = new()
    {
        [StoredProgress.PlayerMoney] = 5000,
        [StoredProgress.TimeSpent] = 1830,
        [StoredProgress.UserLevelAdvance] = 4,
        [StoredProgress.PlayerEnergy] = 10,
        [StoredProgress.SoundEnabled] = 1,
        [StoredProgress.CareerLevelId] = 4,
        [LevelRecords.StarsKey(3)] = 3,
        [LevelRecords.BestTimeKey(3)] = 95,
        [Upgrades.Well.Key] = 2,
        [PlayerOptions.MusicVolume] = 60,
        [PlayerOptions.RelaxedMode] = 1,
        [StoredProgress.GameMode] = "CAREER",
        [StoredProgress.HintsSeen] = "well,bear",
    };

    /// <summary>The same career one save earlier, as the backup holds it.</summary>
    private static readonly Dictionary<string, object> CareerOneSaveOlder = new(Career)
    {
        [StoredProgress.PlayerMoney] = 4000,
        [StoredProgress.TimeSpent] = 1700,
        [StoredProgress.UserLevelAdvance] = 3,
        [Upgrades.Well.Key] = 1,
        [PlayerOptions.MusicVolume] = 80,
        [StoredProgress.HintsSeen] = "well",
    };

    /// <summary>
    /// Static fields initialise from top to bottom, so this must stay below Career and above
    /// Damages, whose entries are cut from this text.
    /// </summary>
    private static readonly string CareerText = Encoding.UTF8.GetString(SettingsJson.Serialize(Career));

    /// <summary>The keys in the order the file holds them: the ints, then the strings.</summary>
    private static readonly string[] KeysInFile =
        Career.Keys.OrderBy(key => Career[key] is string).ThenBy(key => key, StringComparer.Ordinal).ToArray();

    /// <summary>
    /// A cut file loses the key it was cut in and everything after it, so this list is right only
    /// while KeysInFile matches the order the serialiser writes.
    /// </summary>
    private static string[] FromKeyOn(string key) => KeysInFile.SkipWhile(k => k != key).ToArray();

    /// <summary>
    /// Relies on GetString giving null for a key that holds an int, and then falls through to
    /// GetInt. The cast to object lets a string and a boxed int share one result; null means the
    /// key is absent.
    /// </summary>
    private static object ValueOf(SettingsStore store, string key) =>
        !store.HasKey(key) ? null : (object)store.GetString(key) ?? store.GetInt(key);

    private static byte[] Replaced(string text, string with) => Replaced(text, Encoding.UTF8.GetBytes(with));

    /// <summary>
    /// Takes bytes rather than a string because some damage, such as a lone 0xFF, cannot be written
    /// as UTF-8 text.
    /// </summary>
    private static byte[] Replaced(string text, byte[] with)
    {
        int at = CareerText.IndexOf(text, StringComparison.Ordinal);
        // The searched text includes the serialiser's spacing, so a change of format or key name
        // stops here and names the missing text.
        Assert.True(at >= 0, $"the career file has no {text}");
        return [.. Encoding.UTF8.GetBytes(CareerText[..at]), .. with, .. Encoding.UTF8.GetBytes(CareerText[(at + text.Length)..])];
    }

    private static byte[] CutAfter(string text) => Encoding.UTF8.GetBytes(CareerText[..(CareerText.IndexOf(text, StringComparison.Ordinal) + text.Length)]);

    /// <summary>
    /// Lost holds the keys that cannot be read back, Dropped the number the log reports. They
    /// differ when a file is cut: keys beyond the cut are lost, but only the unfinished pair is
    /// there to be dropped.
    /// </summary>
    private sealed record Damage(byte[] Contents, string[] Lost, int Dropped);

    private static readonly Dictionary<string, Damage> Damages = new()
    {
        ["a bare NaN"] = new(Replaced("\"TimeSpent\": 1830", "\"TimeSpent\": NaN"), [StoredProgress.TimeSpent], 1),
        ["a bare -Infinity"] = new(Replaced("\"musicVolume\": 60", "\"musicVolume\": -Infinity"), [PlayerOptions.MusicVolume], 1),
        ["an invalid UTF-8 byte inside a value"] =
            new(Replaced("well,bear", [.. "well,"u8, 0xFF, .. "bear"u8]), [StoredProgress.HintsSeen], 1),
        ["one value of 5 MB"] = new(Replaced("\"CAREER\"", $"\"CAREER{new string('x', 5 * 1024 * 1024)}\""), [StoredProgress.GameMode], 1),
        // A number at the very end may have lost digits: 6 of 60.
        ["cut short in a number"] = new(CutAfter("\"musicVolume\": 6"), FromKeyOn(PlayerOptions.MusicVolume), 1),
        ["cut short in a string"] = new(CutAfter("\"hintsSeen\": \"well,be"), [StoredProgress.HintsSeen], 1),
        ["cut short in a key"] = new(CutAfter("\"stars-0"), FromKeyOn(LevelRecords.StarsKey(3)), 1),
        ["stray bytes between pairs"] = new(Replaced("\"careerLevelID\": 4,", "\"careerLevelID\": 4, \0\0\0 #~%} ]x"), [], 0),
    };

    /// <summary>
    /// Each damage goes in by name and the test looks up its bytes, so eight damages make sixteen
    /// cases.
    /// </summary>
    public static TheoryData<string, bool> DamagesWithAndWithoutBackup()
    {
        var data = new TheoryData<string, bool>();
        foreach (string damage in Damages.Keys)
        {
            data.Add(damage, true);
            data.Add(damage, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagesWithAndWithoutBackup))]
    public void A_damaged_career_keeps_every_readable_value_and_the_backup_gives_only_what_it_lost(string damage, bool withBackup)
    {
        var (contents, lost, dropped) = Damages[damage];
        File.WriteAllBytes(SettingsPath, contents);
        byte[] backup = SettingsJson.Serialize(CareerOneSaveOlder);
        if (withBackup) File.WriteAllBytes(BackupPath, backup);

        var store = Open();

        foreach (var (key, newest) in Career)
        {
            // With TimeSpent as NaN, the backup's 1700 is expected, or null without a backup.
            // PlayerMoney stays 5000 although the backup says 4000, because a readable newer value
            // wins.
            object expected = !lost.Contains(key) ? newest : withBackup ? CareerOneSaveOlder[key] : null;
            Assert.True(Equals(expected, ValueOf(store, key)), $"{key} is {ValueOf(store, key) ?? "absent"}, not {expected ?? "absent"}");
        }
        string aside = Assert.Single(Directory.GetFiles(Folder, "settings.json.damaged-*"));
        Assert.Equal(contents, File.ReadAllBytes(aside));
        // Of the 13 values, a bare NaN leaves 12 kept and 1 dropped; stray bytes between pairs
        // leave 13 kept and 0 dropped.
        Assert.Contains(Log.Lines, line => line.Contains(aside)
            && line.Contains($"kept {Career.Count - lost.Length} value(s) that can still be read, dropped {dropped} that cannot"));
        if (withBackup && lost.Length > 0) Assert.Contains(Log.Lines, line => line.Contains($"Took {lost.Length} value(s)") && line.Contains(BackupPath));

        // What was rescued is the settings file now: the next start reads it cleanly, and the backup is left as it was.
        using var nextStartLog = new ProgramLog(echoToStdout: false, capture: true);
        var nextStart = SettingsStore.Open(SettingsPath, nextStartLog);
        Assert.Empty(nextStartLog.Lines);
        foreach (var key in Career.Keys) Assert.Equal(ValueOf(store, key), ValueOf(nextStart, key));
        if (withBackup) Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        else Assert.False(File.Exists(BackupPath));
    }

    /// <summary>
    /// The second case has a byte order mark, JSON escapes and a cut inside a string. In the third,
    /// the nested list counts as one dropped value and 1.5 as another, since it is no int; stars-03
    /// survives the missing last brace because its own number is complete.
    /// </summary>
    [Theory]
    [InlineData("""{"ints":{"PlayerMoney":5000,"TimeSpent":NaN,"userLevelAdvance":4}}""", "PlayerMoney=5000|userLevelAdvance=4", 1)]
    [InlineData("\uFEFF" + """{"strings":{"farmName":"Gr\u00fcne \"Ost\" \\","gameMode":"CAR""", "farmName=Grüne \"Ost\" \\", 1)]
    [InlineData("""{"ints":{"PlayerMoney":5000,"list":[1,{"a":2}],"TimeSpent":1.5,"stars-03":3}""", "PlayerMoney=5000|stars-03=3", 2)]
    /// <param name="kept">The values read back, as key=value separated by |.</param>
    public void A_file_edited_by_hand_onto_one_line_keeps_what_still_parses(string text, string kept, int dropped)
    {
        WriteText(SettingsPath, text);

        var store = Open();

        foreach (string pair in kept.Split('|'))
        {
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            // Compared as text because the expected list mixes ints and strings; an absent key
            // gives null and fails.
            Assert.Equal(value, ValueOf(store, key)?.ToString());
        }
        Assert.Contains(Log.Lines, line => line.Contains($"kept {kept.Split('|').Length} value(s) that can still be read, dropped {dropped} that cannot"));
    }

    [Fact]
    public void A_damaged_backup_still_fills_what_the_damaged_file_lost()
    {
        File.WriteAllBytes(SettingsPath, Damages["a bare NaN"].Contents);
        // Cutting 40 bytes off the end and adding zeros spoils the tail only, so TimeSpent, early
        // among the ints, can still be read.
        File.WriteAllBytes(BackupPath, [.. SettingsJson.Serialize(CareerOneSaveOlder)[..^40], 0, 0, 0, 0]);

        var store = Open();

        Assert.Equal(1700, store.GetInt(StoredProgress.TimeSpent));
        Assert.Equal(5000, store.GetInt(StoredProgress.PlayerMoney));
        // This pattern does not match the backup's copy, whose name has .bak before .damaged, so
        // each file is shown to be set aside once.
        Assert.Single(Directory.GetFiles(Folder, "settings.json.damaged-*"));
        Assert.Single(Directory.GetFiles(Folder, "settings.json.bak.damaged-*"));
    }

    [Fact]
    public void A_file_made_huge_by_one_value_gives_back_its_other_values_without_loading_it_all()
    {
        var big = new string('x', 20 * 1024 * 1024);
        File.WriteAllBytes(SettingsPath, Replaced("\"CAREER\"", $"\"{big}\""));
        big = null;

        // Read after the test has built its own large arrays, so they do not count. The counter
        // covers this thread and never falls when memory is collected, so it measures everything
        // Open allocates here, not its peak.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var store = Open();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(5000, store.GetInt(StoredProgress.PlayerMoney));
        Assert.Equal("well,bear", store.GetString(StoredProgress.HintsSeen));
        Assert.False(store.HasKey(StoredProgress.GameMode));
        Assert.True(allocated < 4 * SettingsJson.MaxFileBytes, $"reading took {allocated} bytes");
    }
}
