/*
 * Each test stores known progress, makes saving fail or the folder vanish in its own way, goes on
 * playing or setting values, and then compares memory, log and disk. The obstacles are permission
 * bits, a deleted folder, a directory in the scratch file's place and a link to a device that is
 * always full. The permission test runs the game in a child process, since it may need another
 * user; the others work in the test's own process. Where saving becomes possible again, Reopen
 * checks that the values set in the meantime arrived as well.
 */
using System.Globalization;
using System.Runtime.Versioning;
using System.Text;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Reliability;

/// <summary>
/// A data folder that cannot take the player's progress (read-only, removed, full) never stops the game:
/// it plays on with the progress in memory, says so once in the log, and never leaves a torn file.
/// </summary>
[SupportedOSPlatform("linux")]
public class DataFolderTests : IDisposable
{
    /// <summary>
    /// What one win of OneWood adds to the money: from 100 it goes to 900 after one win and to 1700
    /// after two.
    /// </summary>
    private const int WinPrize = 300 + 500;

    /// <summary>
    /// The data folder sits one level below this one, so a test can delete or lock it while the
    /// temporary parent stays. xUnit makes a new instance for each test, so no two share a folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("cropworks-folder-").FullName;
    private string DataFolder => Path.Combine(folder, "data");
    private string SettingsPath => Path.Combine(DataFolder, "settings.json");

    /// <summary>
    /// One tap on its only good wins it. Number 4 lies one above the stored advance of 3, so the
    /// first win raises that to 4 and a repeated win leaves it there.
    /// </summary>
    private static readonly LevelDefinition OneWood = new()
    {
        Number = 4,
        Missions = new[] { new MissionConfig(WoodRequired, 1) },
        LooseGoods = new[] { new LooseGood(ProductIds.WOOD, 0f, 0f, 500) },
        StartPanel = false,
    };

    private static void WinOneWood(GameHost host)
    {
        host.LoadLevel(OneWood);
        host.RunFor(2f);
        host.Tap(host.FindWithTag(ProductController.ProductTag));
        host.Step();
        Assert.True(GameController.gameIsWon);
    }

    /// <summary>
    /// Callers expect exactly one such line however many saves failed, or none where the folder
    /// could be made again.
    /// </summary>
    private static string[] SaveFailures(GameHost host) => host.Log.Where(line => line.Contains("cannot be saved")).ToArray();

    /// <summary>
    /// Writes through the real store, so the file has the game's own format and the data folder
    /// exists before a test tampers with it.
    /// </summary>
    private void StoreProgress(int money, int time, int advance)
    {
        using var log = new ProgramLog(echoToStdout: false);
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt(StoredProgress.PlayerMoney, money);
        store.SetInt(StoredProgress.TimeSpent, time);
        store.SetInt(StoredProgress.UserLevelAdvance, advance);
    }

    [Fact]
    public void A_read_only_data_folder_leaves_the_game_playing_on_in_memory_with_one_log_line()
    {
        StoreProgress(money: 100, time: 50, advance: 3);
        byte[] before = File.ReadAllBytes(SettingsPath);
        // Root may write anywhere, so the game runs as a user for whom the folder is read-only.
        string[] asOtherUser = null;
        if (Environment.UserName == "root")
        {
            // Changes user and group and drops root's supplementary groups, so that only the
            // permissions for others apply to the game.
            asOtherUser = new[] { "setpriv", "--reuid=65534", "--regid=65534", "--clear-groups" };
            // A temporary directory is created for its owner alone; without read and enter rights
            // for others here, the child could not even reach the settings file.
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        }
        // Entering and reading stay allowed but creating files does not, so progress can be loaded
        // while no scratch file can be made. This has to follow StoreProgress, which needs to
        // write here.
        File.SetUnixFileMode(DataFolder, (UnixFileMode)0b101_101_101);
        File.SetUnixFileMode(SettingsPath, (UnixFileMode)0b100_100_100);

        using var game = new MonkeyProcess(new[] { "--keep-winning", SettingsPath, "--seed", "3", "--levels", "4" }, asOtherUser);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)) == 0, string.Join("\n", game.Lines));
        var lines = game.Lines;
        Assert.Equal("start 100 50 3 0", lines[0]);
        var stored = lines.Where(line => line.StartsWith("stored ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(4, stored.Length);
        Assert.StartsWith("stored ", stored[^1]);
        // The fourth word is compared with the advance of 3 that the run started from.
        Assert.True(int.Parse(stored[^1].Split(' ')[3], CultureInfo.InvariantCulture) > 3, stored[^1]); // progress went on in memory
        var failures = lines.Where(line => line.Contains("cannot be saved")).ToArray();
        Assert.Single(failures);
        Assert.Contains(SettingsPath, failures[0]);
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
    }

    [Fact]
    public void A_data_folder_removed_while_playing_is_made_again_with_all_the_progress()
    {
        StoreProgress(money: 100, time: 50, advance: 3);
        using var host = GameHost.Headless(SettingsPath);
        host.LoadLevel(OneWood);
        // Deleted only after the host has opened its settings and loaded a level, so the old
        // progress survives in memory alone and the next save must bring all of it back.
        Directory.Delete(DataFolder, recursive: true);

        WinOneWood(host);

        var onDisk = Reopen();
        Assert.Equal(100 + WinPrize, onDisk.GetInt(StoredProgress.PlayerMoney));
        Assert.Equal(4, onDisk.GetInt(StoredProgress.UserLevelAdvance));
        Assert.Single(host.Log, line => line.Contains("was removed while the game ran"));
        Assert.Empty(SaveFailures(host));
    }

    [Fact]
    public void A_level_won_on_a_disk_that_takes_no_save_plays_on_and_every_value_lands_once_it_does()
    {
        StoreProgress(money: 100, time: 50, advance: 3);
        byte[] before = File.ReadAllBytes(SettingsPath);
        using var host = GameHost.Headless(SettingsPath);
        string blocker = SettingsPath + ".tmp"; // a folder where each save must write its scratch file
        Directory.CreateDirectory(blocker);

        WinOneWood(host);
        Assert.Equal((100 + WinPrize).ToString(CultureInfo.InvariantCulture), host.Find("TotalMoney").Label.Text);
        WinOneWood(host); // and the next level plays as well
        host.Tap(host.Find(LevelButtons.Music));

        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        // Two wins and a tap on the music button pass while the scratch path is blocked, yet the
        // log may mention the failure only once.
        Assert.Single(SaveFailures(host));
        Assert.Equal(100 + 2 * WinPrize, host.Settings.GetInt(StoredProgress.PlayerMoney));

        Directory.Delete(blocker);
        // The only input after the blocker is gone, so the save it causes must also carry the
        // money and advance from the two earlier wins.
        host.Tap(host.Find(LevelButtons.Music));

        var onDisk = Reopen();
        Assert.Equal(100 + 2 * WinPrize, onDisk.GetInt(StoredProgress.PlayerMoney));
        Assert.Equal(4, onDisk.GetInt(StoredProgress.UserLevelAdvance));
        Assert.Contains(host.Log, line => line.Contains("again"));
    }

    [Fact]
    public void A_disk_that_fills_up_in_the_middle_of_a_save_leaves_the_settings_file_whole()
    {
        StoreProgress(money: 100, time: 50, advance: 3);
        byte[] before = File.ReadAllBytes(SettingsPath);
        using var log = new ProgramLog(echoToStdout: false, capture: true);
        var store = SettingsStore.Open(SettingsPath, log);
        // Writes to /dev/full fail with "no space left" after the scratch file was opened, as on a full disk.
        File.CreateSymbolicLink(SettingsPath + ".tmp", "/dev/full");

        store.SetInt(StoredProgress.PlayerMoney, 5000);

        // The failed save must neither throw out of SetInt nor undo the value in memory.
        Assert.Equal(5000, store.GetInt(StoredProgress.PlayerMoney));
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        string failure = Assert.Single(log.Lines);
        Assert.Contains("cannot be saved", failure);
        Assert.Contains("space", failure, StringComparison.OrdinalIgnoreCase);
        // Deleting the scratch path removes the link and not the device behind it, which lets the
        // next save create an ordinary file there.
        Assert.False(File.Exists(SettingsPath + ".tmp"), "The failed scratch file was left behind.");

        store.SetInt(StoredProgress.TimeSpent, 60); // space again

        // Only TimeSpent was set after space returned, so finding 5000 shows that a save writes
        // the earlier unsaved value too.
        Assert.Equal(5000, Reopen().GetInt(StoredProgress.PlayerMoney));
        Assert.Equal(60, Reopen().GetInt(StoredProgress.TimeSpent));
    }

    /// <summary>
    /// Reads the file into a new store, independent of what the game or an earlier store still
    /// holds in memory.
    /// </summary>
    private SettingsStore Reopen()
    {
        var log = new ProgramLog(echoToStdout: false);
        return SettingsStore.Open(SettingsPath, log);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
