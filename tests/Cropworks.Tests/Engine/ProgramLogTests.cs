/*
 * Checks that concurrent writes to one log are neither lost, torn nor reordered within a thread.
 * Eight threads write numbered lines into a ProgramLog, which is checked first through its
 * captured Lines and, once disposed, through the file.
 */
using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

/// <summary>Lines reach the log from several threads at once at start-up (settings, sound device, window, game).</summary>
public class ProgramLogTests
{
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
