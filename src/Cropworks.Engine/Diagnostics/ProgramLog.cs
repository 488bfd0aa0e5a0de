namespace Cropworks.Platform;

/// <summary>
/// The program log: one plain line per message, to standard output and to a log file. A log that
/// cannot open its file keeps writing to standard output; logging never throws into the game.
/// </summary>
public sealed class ProgramLog : IDisposable
{
    private readonly StreamWriter file;
    private readonly bool echo;
    private readonly List<string> captured;
    // Lines come from the game's thread and from workers (settings, sound device, window); one at a time.
    private readonly object writing = new();

    /// <param name="filePath">File to append to; null for none. Its folder is created when missing.</param>
    /// <param name="echoToStdout">Also write each line to standard output.</param>
    /// <param name="capture">Keep every line in memory (the test host reads them back).</param>
    public ProgramLog(string filePath = null, bool echoToStdout = true, bool capture = false)
    {
        echo = echoToStdout;
        captured = capture ? new List<string>() : null;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteOut($"Log file {filePath} cannot be opened ({e.Message}); logging to standard output only.");
        }
    }

    /// <summary>Lines written so far, when the log captures; otherwise empty.</summary>
    public IReadOnlyList<string> Lines => (IReadOnlyList<string>)captured ?? Array.Empty<string>();

    public void Info(string message)
    {
        lock (writing)
        {
            captured?.Add(message);
            WriteOut(message);
            if (file == null) return;
            try { file.WriteLine(message); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { /* a full disk must not stop the game */ }
        }
    }

    private void WriteOut(string message)
    {
        if (echo) Console.Out.WriteLine(message);
    }

    public void Dispose()
    {
        lock (writing) file?.Dispose();
    }
}
