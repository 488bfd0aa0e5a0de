using System.Globalization;
using System.Text.Json;
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Monkey;
using Cropworks.Platform;

namespace Cropworks.Tests.Reliability;

/// <summary>
/// A player's progress survives the game being killed at any moment: a child process wins and loses
/// levels one after another on one settings file and is killed with SIGKILL at seeded random moments,
/// some of them the instant a save has reached the disk; after every kill the file must parse and hold
/// the last level end the child reported, or all of the level end it was in the middle of, never part
/// of one (the prize paid with the level still to win) and never anything torn or half-old.
/// </summary>
public class ProgressKillTests : IDisposable
{
    private const int Lanes = 4, KillsPerLane = 8;
    private const int WinPrize = 300 + 500; // the plain and the gold prize: every win comes within the gold time
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private readonly string folder = Directory.CreateTempSubdirectory("cropworks-kill-").FullName;
    /// <summary>The career money, time spent, levels completed and levels with a record.</summary>
    private readonly record struct Progress(int Money, int Time, int Advance, int Recorded)
    {
        public static Progress Parse(string line)
        {
            var parts = line.Split(' ');
            return new Progress(Number(parts[1]), Number(parts[2]), Number(parts[3]), Number(parts[4]));
        }
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    [Fact]
    public async Task Every_completed_write_is_on_disk_after_each_of_many_kills()
    {
        // Lanes of their own settings file run side by side, so that many kills fit in a short test.
        var lanes = Enumerable.Range(1, Lanes).Select(lane => Task.Run(() => KillOver(lane))).ToArray();
        await Task.WhenAll(lanes);

        int levelEnds = lanes.Sum(lane => lane.Result.LevelEnds);
        // Most kills must have come with level ends behind them, or the test proves little. (Two a run on average: a busy
        // machine slows the children, and a third of the runs stop at the first save after a few levels by design.)
        Assert.True(levelEnds > Lanes * KillsPerLane * 2, $"Only {levelEnds} level ends in {Lanes * KillsPerLane} runs.");
        Assert.All(lanes, lane => Assert.True(lane.Result.Final.Advance > KillsPerLane, $"Only {lane.Result.Final.Advance} levels won."));
        // Each win stores at least a second of play beside its level, so the career's time kept pace with its progress.
        Assert.All(lanes, lane => Assert.True(lane.Result.Final.Time >= lane.Result.Final.Advance,
            $"{lane.Result.Final.Advance} levels won in {lane.Result.Final.Time} s of stored play."));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*", SearchOption.AllDirectories));
    }

    private (int LevelEnds, Progress Final) KillOver(int lane)
    {
        string settings = Path.Combine(folder, $"lane-{lane}", "settings.json");
        var random = new MonkeyRandom(20261223 + lane);
        var known = new Progress(0, 0, 0, 0);
        int levelEnds = 0;
        for (int kill = 1; kill <= KillsPerLane; kill++)
        {
            string where = $"Lane {lane}, kill {kill}";
            using var child = new MonkeyProcess(new[] { "--keep-winning", settings, "--seed", (lane * 100 + kill).ToString(CultureInfo.InvariantCulture) });
            Assert.True(child.WaitForLine("start ", StartLimit), $"{where}: the child never started. Output:\n{string.Join("\n", child.Lines)}");
            // A third of the runs end the instant a save lands, so that a kill falls between the saves of one
            // level's end if it makes more than one; the others at random among the level ends, now and then
            // while the first level is still being built.
            if (random.Chance(0.33f)) KillRightAfterASave(child, settings, levelsFirst: random.Range(2, 8), where);
            else
            {
                if (random.Chance(0.75f)) Assert.True(child.WaitForLine("stored ", StartLimit), $"{where}: no level ended. Output:\n{string.Join("\n", child.Lines)}");
                Thread.Sleep(random.Range(0, 400));
                Assert.False(child.HasExited, $"{where}: the child ended by itself. Output:\n{string.Join("\n", child.Lines)}");
                child.KillHard();
            }

            var lines = child.Lines;
            Assert.Equal(known, Progress.Parse(lines.First(line => line.StartsWith("start ", StringComparison.Ordinal))));
            int lastStored = Array.FindLastIndex(lines, line => line.StartsWith("stored ", StringComparison.Ordinal));
            int lastLevel = Array.FindLastIndex(lines, line => line.StartsWith("level ", StringComparison.Ordinal));
            levelEnds += lines.Count(line => line.StartsWith("stored ", StringComparison.Ordinal));
            var last = lastStored >= 0 ? Progress.Parse(lines[lastStored]) : known;
            string underway = lastLevel > lastStored ? lines[lastLevel] : null;

            var onDisk = ReadIndependently(settings, where);
            Assert.True(IsAllowed(last, underway, onDisk), $"{where}: the file holds {onDisk}, after a last reported {last} with \"{underway}\" under way.");
            AssertTheGameReadsItCleanly(settings, onDisk);
            known = onDisk;
        }
        return (levelEnds, known);
    }

    /// <summary>
    /// Kills the child the moment the settings file is replaced once <paramref name="levelsFirst"/> levels
    /// have begun: the kill lands long before another save could follow, since each save waits for the disk.
    /// </summary>
    private static void KillRightAfterASave(MonkeyProcess child, string settings, int levelsFirst, string where)
    {
        string name = Path.GetFileName(settings);
        using var killed = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(Path.GetDirectoryName(settings)) { NotifyFilter = NotifyFilters.FileName };
        // A save ends in a rename of its scratch file over the settings file (a first save too).
        watcher.Renamed += (_, e) =>
        {
            if (e.Name != name || killed.IsSet) return;
            child.KillHard();
            killed.Set();
        };
        bool begun = child.WaitForLine("level ", StartLimit, levelsFirst);
        watcher.EnableRaisingEvents = true;
        Assert.True(begun && killed.Wait(StartLimit), $"{where}: no save to kill after. Output:\n{string.Join("\n", child.Lines)}");
    }

    /// <summary>
    /// A level's end is on disk whole or not at all: a win adds the prize, the time (at least a second)
    /// and, for the next level in order, one level completed and its record; a loss takes the penalty.
    /// </summary>
    private static bool IsAllowed(Progress last, string pending, Progress disk)
    {
        if (disk == last) return true;
        if (pending == null) return false;
        var parts = pending.Split(' ');
        if (parts[2] == "loss") return disk == last with { Money = last.Money - 25 };
        bool firstWin = last.Advance < Number(parts[1]);
        return disk.Money == last.Money + WinPrize && disk.Time > last.Time &&
            disk.Advance == last.Advance + (firstWin ? 1 : 0) && disk.Recorded == last.Recorded + (firstWin ? 1 : 0);
    }

    /// <summary>Reads the file without the game's code, which would quietly fall back to a backup.</summary>
    private static Progress ReadIndependently(string settings, string where)
    {
        // Killed before its first write: nothing to hold yet.
        if (!File.Exists(settings)) return new Progress(0, 0, 0, 0);
        byte[] bytes = File.ReadAllBytes(settings);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var ints = document.RootElement.GetProperty("ints");
            int Int(string key) => ints.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
            int recorded = Enumerable.Range(1, SceneNames.CareerLength).Count(level => Int(LevelRecords.StarsKey(level)) > 0);
            return new Progress(Int(StoredProgress.PlayerMoney), Int(StoredProgress.TimeSpent), Int(StoredProgress.UserLevelAdvance), recorded);
        }
        catch (JsonException e)
        {
            Assert.Fail($"{where}: the settings file does not parse ({e.Message}):\n{System.Text.Encoding.UTF8.GetString(bytes)}");
            throw;
        }
    }

    private static void AssertTheGameReadsItCleanly(string settings, Progress onDisk)
    {
        using var log = new ProgramLog(echoToStdout: false, capture: true);
        var store = SettingsStore.Open(settings, log);
        int recorded = Enumerable.Range(1, SceneNames.CareerLength).Count(level => LevelRecords.Read(store, level, log).Won);
        Assert.Equal(onDisk, new Progress(store.GetInt(StoredProgress.PlayerMoney), store.GetInt(StoredProgress.TimeSpent),
            store.GetInt(StoredProgress.UserLevelAdvance), recorded));
        Assert.DoesNotContain(log.Lines, line => line.Contains("damaged") || line.Contains("backup"));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
