namespace Cropworks.Tests.Storage;

/// <summary>
/// Saves that cannot reach the disk. The tests run as root, for whom read-only folders are writable, so the
/// failures are made by putting something in the way: a regular file where a folder must be, or a folder
/// where the scratch file must be written.
/// </summary>
public sealed class SettingsWriteFailureTests : StorageFixture
{
    [Fact]
    public void A_folder_that_cannot_be_created_keeps_values_in_memory_and_logs_once()
    {
        string blocker = Path.Combine(Folder, "occupied");
        WriteText(blocker, "not a folder");

        var store = Open(Path.Combine(blocker, "settings.json"));
        store.SetInt("PlayerMoney", 5);
        store.SetInt("PlayerMoney", 6);
        store.SetString("gameMode", "zen");

        Assert.Equal(6, store.GetInt("PlayerMoney"));
        Assert.Equal("zen", store.GetString("gameMode"));
        Assert.Contains("cannot be saved", Assert.Single(Log.Lines));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_failed_save_leaves_the_old_files_intact_and_catches_up_once_the_disk_works_again()
    {
        var store = Open();
        store.SetInt("PlayerMoney", 1);
        store.SetInt("PlayerMoney", 2);
        Directory.CreateDirectory(TempPath);

        store.SetInt("PlayerMoney", 3);
        store.SetInt("userLevelAdvance", 7);

        Assert.Equal(3, store.GetInt("PlayerMoney"));
        Assert.Equal(2, IntsOnDisk(SettingsPath)["PlayerMoney"]);
        Assert.Equal(1, IntsOnDisk(BackupPath)["PlayerMoney"]);
        Assert.Single(Log.Lines);

        Directory.Delete(TempPath);
        // The same value again: it never reached the disk, so it must still be saved.
        store.SetInt("userLevelAdvance", 7);

        Assert.Equal(new Dictionary<string, int> { ["PlayerMoney"] = 3, ["userLevelAdvance"] = 7 }, IntsOnDisk(SettingsPath));
        Assert.Contains("again", Log.Lines.Last());
        Assert.Equal(2, Log.Lines.Count);
    }
}
