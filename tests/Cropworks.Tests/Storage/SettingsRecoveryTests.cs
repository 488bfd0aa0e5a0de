/*
 * Puts broken, missing or leftover files into the settings folder, opens the store and checks both
 * the values it offers and the files it leaves behind. Three files matter: the settings, their
 * backup and the scratch file of an unfinished save. Unreadable files are renamed with a damaged
 * suffix and kept, the backup fills in where it can, and otherwise the store starts empty. Paths,
 * log and Open come from StorageFixture, and opening again on the same folder plays the part of
 * the next start.
 */
using System.Text;
using Cropworks.Platform;

namespace Cropworks.Tests.Storage;

/// <summary>Starting from whatever a crash, a full disk or a stray edit left in the settings folder.</summary>
public sealed class SettingsRecoveryTests : StorageFixture
{
    /// <summary>
    /// Neither value occurs in the damaged files, so reading 500 and zen shows that they came from
    /// the backup.
    /// </summary>
    private const string GoodBackup = """{"ints":{"PlayerMoney":500},"strings":{"gameMode":"zen"}}""";

    /// <summary>Files that hold no value that can still be read.</summary>
    private static readonly Dictionary<string, byte[]> UnreadableFiles = new()
    {
        ["empty"] = [],
        ["cut off mid-write"] = """{"ints":{"PlayerMoney":9"""u8.ToArray(),
        ["zeros from a lost write"] = new byte[64],
        ["not UTF-8"] = [.."{\"strings\":{\"gameMode\":\""u8.ToArray(), 0xFF, 0xFE, .."\"}}"u8.ToArray()],
        ["a JSON array"] = "[1, 2, 3]"u8.ToArray(),
        ["some other program's JSON"] = """{"volume":3}"""u8.ToArray(),
        ["a section that is not an object"] = """{"ints":[1,2]}"""u8.ToArray(),
        ["larger than any settings file, all of it one value"] =
            Encoding.UTF8.GetBytes($$$"""{"strings":{"pad":"{{{new string('x', (int)SettingsJson.MaxFileBytes)}}}"}}"""),
    };

    /// <summary>
    /// Only the names are handed to the theories, which keeps the test names readable; each test
    /// looks up the bytes itself.
    /// </summary>
    public static TheoryData<string> Damage => new(UnreadableFiles.Keys);

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_file_is_moved_aside_intact_and_the_backup_is_used(string damage)
    {
        byte[] contents = UnreadableFiles[damage];
        File.WriteAllBytes(SettingsPath, contents);
        WriteText(BackupPath, GoodBackup);

        var store = Open();

        Assert.Equal(500, store.GetInt("PlayerMoney"));
        Assert.Equal("zen", store.GetString("gameMode"));
        // The glob cannot match a damaged backup, whose name has .bak before the suffix, so this
        // counts the settings file alone.
        string aside = Assert.Single(Directory.GetFiles(Folder, "settings.json.damaged-*"));
        Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.Contains(Log.Lines, line => line.Contains(aside) && line.Contains("damaged"));
        // The restored values are written back, so the next start needs no rescue.
        Assert.Equal(500, IntsOnDisk(SettingsPath)["PlayerMoney"]);
        // Writing the restored values must not push the damaged contents into the backup, so its
        // text has to be unchanged to the letter.
        Assert.Equal(GoodBackup, File.ReadAllText(BackupPath));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_file_without_a_backup_gives_an_empty_store_that_still_saves(string damage)
    {
        File.WriteAllBytes(SettingsPath, UnreadableFiles[damage]);

        var store = Open();

        Assert.False(store.HasKey("PlayerMoney"));
        Assert.Single(Directory.GetFiles(Folder, "settings.json.damaged-*"));
        store.SetInt("PlayerMoney", 1);
        // A second store reads the value from disk, which proves that SetInt had already saved it.
        Assert.Equal(1, Open().GetInt("PlayerMoney"));
        // A damaged file must never become the backup.
        Assert.False(File.Exists(BackupPath));
    }

    [Fact]
    public void Damaged_file_and_damaged_backup_are_both_kept_aside()
    {
        // The two files hold different characters, so the assertions can tell which one each kept
        // copy came from.
        WriteText(SettingsPath, "{");
        WriteText(BackupPath, "}");

        var store = Open();

        Assert.False(store.HasKey("PlayerMoney"));
        Assert.Equal("{", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, "settings.json.damaged-*"))));
        Assert.Equal("}", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, "settings.json.bak.damaged-*"))));
        Assert.Contains("starting with default settings", Log.Lines.Last());
    }

    [Fact]
    public void A_scratch_file_left_by_a_crash_mid_save_is_discarded_and_the_last_save_kept()
    {
        var store = Open();
        store.SetInt("PlayerMoney", 70);
        // A second save is needed for a backup to exist: it writes 80 and leaves the earlier 70
        // behind as the backup.
        store.SetInt("PlayerMoney", 80);
        WriteText(TempPath, """{"ints":{"PlayerMo""");

        var reopened = Open();

        Assert.Equal(80, reopened.GetInt("PlayerMoney"));
        Assert.False(File.Exists(TempPath));
        // Saving again shows that the leftover did not upset the rotation: 90 becomes the settings
        // and the previous 80 moves to the backup.
        reopened.SetInt("PlayerMoney", 90);
        Assert.Equal(90, IntsOnDisk(SettingsPath)["PlayerMoney"]);
        Assert.Equal(80, IntsOnDisk(BackupPath)["PlayerMoney"]);
    }

    [Fact]
    public void A_missing_settings_file_is_restored_from_the_backup()
    {
        // What a save that renames the old file away before moving the new one in leaves after a crash.
        WriteText(BackupPath, GoodBackup);
        // The scratch text breaks off after a 5, so taking it for the newest save would lose the
        // 500 that the backup still holds.
        WriteText(TempPath, """{"ints":{"PlayerMoney":5""");

        var store = Open();

        Assert.Equal(500, store.GetInt("PlayerMoney"));
        Assert.Contains(Log.Lines, line => line.Contains("missing"));
        // The settings file is back on disk after opening alone, without any save by the caller,
        // and the scratch file is gone.
        Assert.Equal(["settings.json", "settings.json.bak"], FilesInFolder());
    }

    [Fact]
    public void A_fresh_install_starts_empty_and_quiet()
    {
        var store = Open();

        Assert.False(store.HasKey("PlayerMoney"));
        Assert.Empty(Log.Lines);
        // Opening writes nothing when there is nothing to restore; the folder stays empty until a
        // value is set.
        Assert.Empty(FilesInFolder());
    }
}
