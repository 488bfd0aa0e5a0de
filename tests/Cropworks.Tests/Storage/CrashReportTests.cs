/*
 * Checks the files CrashReport.Write leaves on disk. Each test writes at least one report, then
 * works from the path that Write returns. The fixture gives each test its own Folder and deletes
 * it afterwards, so a report that lands elsewhere needs its own cleanup.
 */
using System.Runtime.InteropServices;
using Cropworks.Platform;

namespace Cropworks.Tests.Storage;

public sealed class CrashReportTests : StorageFixture
{
    /// <summary>
    /// Really throws both exceptions, because .NET fills in a stack trace only on a throw. That
    /// trace is what lets a test look for this method's name in the report, and the wrapping gives
    /// a chain of two messages.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            try { throw new InvalidOperationException("harvester jammed"); }
            catch (Exception inner) { throw new ApplicationException("level 3 failed", inner); }
        }
        catch (Exception outer) { return outer; }
    }

    [Fact]
    public void The_report_holds_the_whole_exception_chain_and_the_runtime()
    {
        // Neither of the two levels exists yet, so Write has to create both.
        string folder = Path.Combine(Folder, "state", "new");

        string path = CrashReport.Write(Thrown(), folder);

        Assert.Equal(folder, Path.GetDirectoryName(path));
        Assert.Matches(@"^crash-\d{8}T\d{6}\.\d{3}Z\.log$", Path.GetFileName(path));
        string text = File.ReadAllText(path);
        Assert.Contains("level 3 failed", text);
        Assert.Contains("harvester jammed", text);
        Assert.Contains(nameof(Thrown), text);
        Assert.Contains(RuntimeInformation.FrameworkDescription, text);
        Assert.Contains(RuntimeInformation.OSDescription, text);
    }

    [Fact]
    public void The_report_names_the_program_log_that_led_up_to_the_crash()
    {
        string log = Path.Combine(Folder, "state", "cropworks.log");

        string text = File.ReadAllText(CrashReport.Write(Thrown(), Folder, log));

        Assert.Contains($"Program log: {log}", text);
    }

    [Fact]
    public void Reports_in_quick_succession_never_overwrite_each_other()
    {
        // ToArray runs the five writes exactly once; a lazy query would write new reports each
        // time the assertions enumerated it.
        string[] paths = Enumerable.Range(0, 5).Select(_ => CrashReport.Write(Thrown(), Folder)).ToArray();

        Assert.Equal(5, paths.Distinct().Count());
        Assert.All(paths, path => Assert.True(File.Exists(path)));
    }

    [Fact]
    public void An_unusable_folder_sends_the_report_to_the_temp_folder()
    {
        // A regular file stands where the folder should be, so creating the folder fails whatever
        // rights the user has.
        string blocker = Path.Combine(Folder, "occupied");
        WriteText(blocker, "not a folder");

        string path = CrashReport.Write(Thrown(), blocker);
        // This report lies outside Folder, so the fixture's cleanup would leave it behind.
        try
        {
            Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), path);
            Assert.Contains("harvester jammed", File.ReadAllText(path));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_missing_exception_still_gives_a_report()
    {
        Assert.Contains("no exception", File.ReadAllText(CrashReport.Write(null, Folder)));
    }
}
