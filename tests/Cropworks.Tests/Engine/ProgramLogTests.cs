using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

/// <summary>Lines reach the log from several threads at once at start-up (settings, sound device, window, game), on a disk that may be full.</summary>
[Collection(FullDiskDeviceCollection.Name)]
public class ProgramLogTests
{
    [Fact]
    public void A_log_on_a_full_disk_keeps_taking_lines_and_closes_without_a_fault()
    {
        // Every write to /dev/full fails with "no space left", as on a full disk; opening it succeeds.
        var log = new ProgramLog("/dev/full", echoToStdout: false, capture: true);
        for (int i = 0; i < 1000; i++) log.Warning($"line {i}");

        log.Dispose();

        Assert.Equal(1000, log.Lines.Count);
        log.Info("a worker's line after the end"); // the sound device or the settings may still speak
    }

    [Fact]
    public void Lines_written_from_many_threads_at_once_all_arrive_whole_and_in_each_threads_order()
    {
        const int Threads = 8, LinesEach = 2000;
        string folder = Directory.CreateTempSubdirectory("cropworks-log-").FullName;
        string path = Path.Combine(folder, "cropworks.log");
        try
        {
            using (var log = new ProgramLog(path, echoToStdout: false, capture: true))
            {
                // Holds the threads until all have been started, so that their writes overlap
                // instead of running one thread after another.
                using var go = new ManualResetEventSlim();
                var writers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
                {
                    go.Wait();
                    for (int i = 0; i < LinesEach; i++) log.Info($"thread {t} line {i}");
                })).ToArray();
                foreach (var writer in writers) writer.Start();
                go.Set();
                foreach (var writer in writers) writer.Join();
                // Read only after every Join, when no writer can still add a line.
                Assert.Equal(Threads * LinesEach, log.Lines.Count);
            }

            string[] lines = File.ReadAllLines(path);
            Assert.Equal(Threads * LinesEach, lines.Length);
            // The next line number expected from each thread. Threads may interleave freely, but
            // each one's numbers must run 0, 1, 2 and so on without a gap or repeat.
            var next = new int[Threads];
            foreach (string line in lines)
            {
                string[] words = line.Split(' ');
                Assert.True(words.Length == 4 && words[0] == "thread" && words[2] == "line", $"torn line: '{line}'");
                int thread = int.Parse(words[1]);
                Assert.Equal(next[thread]++, int.Parse(words[3]));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
