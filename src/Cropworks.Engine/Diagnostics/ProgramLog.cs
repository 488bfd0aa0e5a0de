namespace Cropworks.Platform;

/// <summary>
/// The program log: one plain line per message, to a log file and, as the terminal allows, to the terminal.
/// A player's terminal stays quiet: it shows warnings and errors (on standard error), and the informational
/// lines (on standard output) only when the log is verbose. A log that cannot open or write its file says so
/// on the terminal once and goes on without it; logging never throws into the game.
/// </summary>
public sealed class ProgramLog : IDisposable
{
    private enum Level { Info, Warning, Error }

    private readonly string filePath;
    private StreamWriter file;
    private readonly bool echo;
    private readonly bool verbose;
    private readonly List<string> captured;
    // Lines come from the game's thread and from workers (settings, sound device, window); one at a time.
    private readonly object writing = new();

    /// <param name="filePath">File to append to; null for none. Its folder is created when missing.</param>
    /// <param name="echoToStdout">Also write to the terminal: warnings and errors (to standard error), and with <paramref name="verbose"/> every line.</param>
    /// <param name="capture">Keep every line in memory (the test host reads them back).</param>
    /// <param name="verbose">Echo the informational lines too.</param>
    public ProgramLog(string filePath = null, bool echoToStdout = true, bool capture = false, bool verbose = false)
    {
        echo = echoToStdout;
        this.verbose = verbose;
        captured = capture ? new List<string>() : null;
        this.filePath = filePath;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteOut(Level.Warning, $"Log file {filePath} cannot be opened ({e.Message}); the log goes to the terminal only.");
        }
    }

    /// <summary>Lines written so far, when the log captures; otherwise empty.</summary>
    public IReadOnlyList<string> Lines => (IReadOnlyList<string>)captured ?? Array.Empty<string>();

    /// <summary>What a developer follows: what the game did and why.</summary>
    public void Info(string message) => Write(Level.Info, message);

    /// <summary>Something a player may notice (no sound, settings not saved) that the game works around.</summary>
    public void Warning(string message) => Write(Level.Warning, message);

    /// <summary>Something that failed: a component, a scene, the program itself.</summary>
    public void Error(string message) => Write(Level.Error, message);

    private void Write(Level level, string message)
    {
        lock (writing)
        {
            captured?.Add(message);
            WriteOut(level, message);
            if (file == null) return;
            try { file.WriteLine(message); }
            catch (IOException e) { LetGoOfFile(e); }
        }
    }

    // A file that takes no more lines (a full disk) is given up at once: its unwritten bytes would fail the game again at exit.
    private void LetGoOfFile(IOException failure)
    {
        WriteOut(Level.Warning, $"Log file {filePath} cannot be written ({failure.Message}); the log goes to the terminal only.");
        StreamWriter failed = file;
        file = null;
        try { failed.Dispose(); }
        catch (IOException) { /* the same failure once more, on what it still held */ }
    }

    private void WriteOut(Level level, string message)
    {
        if (!echo || (level == Level.Info && !verbose)) return;
        (level == Level.Info ? Console.Out : Console.Error).WriteLine(message);
    }

    public void Dispose()
    {
        lock (writing)
        {
            if (file == null) return;
            try
            {
                file.Dispose();
                file = null;
            }
            catch (IOException e) { LetGoOfFile(e); }
        }
    }
}
