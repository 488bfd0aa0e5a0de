using System.Globalization;
using System.Text.Json;
using Cropworks.Menus;
using Cropworks.Monkey;
using Cropworks.Platform;

namespace Cropworks.Tests.Reliability;

/// <summary>
/// A player's progress survives the game being killed at any moment: a child process wins and loses
/// levels one after another on one settings file and is killed with SIGKILL at seeded random moments;
/// after every kill the file must parse and hold every value of the last level end it reported, or the
/// first steps of the level end it was in the middle of, never anything torn or half-old.
/// </summary>
public class ProgressKillTests : IDisposable
{
    private const int Lanes = 4, KillsPerLane = 8;
    private const int WinPrize = 300 + 500; // the plain and the gold prize: every win comes within the gold time
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private readonly string folder = Directory.CreateTempSubdirectory("cropworks-kill-").FullName;
    private readonly record struct Progress(int Money, int Time, int Advance)
    {
        public static Progress Parse(string line)
        {
            var parts = line.Split(' ');
            return new Progress(Number(parts[1]), Number(parts[2]), Number(parts[3]));
        }

        private static int Number(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    [Fact]
    public async Task Every_completed_write_is_on_disk_after_each_of_many_kills()
    {
        // Lanes of their own settings file run side by side, so that many kills fit in a short test.
        var lanes = Enumerable.Range(1, Lanes).Select(lane => Task.Run(() => KillOver(lane))).ToArray();
        await Task.WhenAll(lanes);

        int levelEnds = lanes.Sum(lane => lane.Result.LevelEnds);
        // Most kills must have come with level ends behind them, or the test proves little.
        Assert.True(levelEnds > Lanes * KillsPerLane * 3, $"Only {levelEnds} level ends in {Lanes * KillsPerLane} runs.");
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
        var known = new Progress(0, 0, 0);
        int levelEnds = 0;
        for (int kill = 1; kill <= KillsPerLane; kill++)
        {
            string where = $"Lane {lane}, kill {kill}";
            using var child = new MonkeyProcess(new[] { "--keep-winning", settings, "--seed", (lane * 100 + kill).ToString(CultureInfo.InvariantCulture) });
            Assert.True(child.WaitForLine("start ", StartLimit), $"{where}: the child never started. Output:\n{string.Join("\n", child.Lines)}");
            // Mostly killed among the level ends, now and then while the first level is still being built.
            if (random.Chance(0.75f)) Assert.True(child.WaitForLine("stored ", StartLimit), $"{where}: no level ended. Output:\n{string.Join("\n", child.Lines)}");
            Thread.Sleep(random.Range(0, 400));
            Assert.False(child.HasExited, $"{where}: the child ended by itself. Output:\n{string.Join("\n", child.Lines)}");
            child.KillHard();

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
    /// The states a level end passes through, one write at a time, in the order the results panel writes:
    /// a win adds the prize, then the time (at least a second), then one level; a loss takes the penalty.
    /// </summary>
    private static bool IsAllowed(Progress last, string pending, Progress disk)
    {
        if (disk == last) return true;
        if (pending == null) return false;
        if (pending.EndsWith(" loss", StringComparison.Ordinal)) return disk == last with { Money = last.Money - 25 };
        if (disk.Money != last.Money + WinPrize) return false;
        if (disk.Time == last.Time) return disk.Advance == last.Advance;
        return disk.Time > last.Time && (disk.Advance == last.Advance || disk.Advance == last.Advance + 1);
    }

    /// <summary>Reads the file without the game's code, which would quietly fall back to a backup.</summary>
    private static Progress ReadIndependently(string settings, string where)
    {
        // Killed before its first write: nothing to hold yet.
        if (!File.Exists(settings)) return new Progress(0, 0, 0);
        byte[] bytes = File.ReadAllBytes(settings);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var ints = document.RootElement.GetProperty("ints");
            int Int(string key) => ints.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
            return new Progress(Int(StoredProgress.PlayerMoney), Int(StoredProgress.TimeSpent), Int(StoredProgress.UserLevelAdvance));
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
        Assert.Equal(onDisk, new Progress(store.GetInt(StoredProgress.PlayerMoney), store.GetInt(StoredProgress.TimeSpent), store.GetInt(StoredProgress.UserLevelAdvance)));
        Assert.DoesNotContain(log.Lines, line => line.Contains("damaged") || line.Contains("backup"));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
