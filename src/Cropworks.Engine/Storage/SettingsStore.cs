namespace Cropworks.Platform;

/// <summary>
/// The player's settings and progress: int and string values under plain keys. Every change is on disk
/// before the call returns, so a crash right after a purchase or a finished level keeps it. Nothing here
/// throws into the game for a disk or file problem: a store that cannot save keeps its values in memory
/// for the session and says so once in the log.
/// </summary>
public sealed class SettingsStore
{
    private readonly object gate = new();
    private readonly SettingsFiles files;
    private readonly ProgramLog log;
    private readonly Dictionary<string, object> values;
    private readonly HashSet<string> reportedFailures = new();
    private bool mainIsGood;
    private bool unsaved;
    private bool folderMade;

    private SettingsStore(SettingsFiles files, ProgramLog log)
    {
        this.files = files;
        this.log = log;
        try { Directory.CreateDirectory(files.Folder); folderMade = true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { ReportSaveFailure(e); }

        var loaded = SettingsRecovery.Load(files, log);
        values = loaded.Values;
        mainIsGood = loaded.MainIsGood;
        if (loaded.Rewrite) Save();
    }

    /// <summary>The settings file, as a full path.</summary>
    public string Path => files.Main;

    /// <summary>
    /// Loads the settings file at <paramref name="path"/>, creating its folder when missing. A missing,
    /// damaged or unreadable file never stops the game: the store starts from what can still be read of
    /// it, with the backup giving what it lost, or empty.
    /// </summary>
    public static SettingsStore Open(string path, ProgramLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        return new SettingsStore(new SettingsFiles(path), log);
    }

    /// <summary>
    /// Reads a settings file of a few bytes in memory, to be called on a spare thread before <see cref="Open"/>:
    /// the JSON reader's first use costs a start milliseconds of loading and setting up its code, which this pays
    /// while the start waits on something else. Reading and writing nothing on disk, it may run beside anything.
    /// </summary>
    public static void PrepareReader() => SettingsJson.Parse("{\"ints\":{\"a\":1},\"strings\":{\"b\":\"c\"}}"u8.ToArray());

    /// <summary>The int under <paramref name="key"/>; 0 when the key is absent or holds a string.</summary>
    public int GetInt(string key)
    {
        lock (gate) return values.TryGetValue(key, out var value) && value is int number ? number : 0;
    }

    /// <summary>The string under <paramref name="key"/>; null when the key is absent or holds an int.</summary>
    public string GetString(string key)
    {
        lock (gate) return values.TryGetValue(key, out var value) ? value as string : null;
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    /// <summary>Stores an int, replacing whatever the key held, and saves.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>
    /// Stores several ints in one save, so that a change made of more than one value (a price paid for
    /// what it bought) reaches the disk whole or not at all.
    /// </summary>
    public void SetInts(ReadOnlySpan<(string Key, int Value)> changes)
    {
        lock (gate)
        {
            bool changed = unsaved;
            foreach (var (key, value) in changes)
            {
                ArgumentNullException.ThrowIfNull(key);
                if (values.TryGetValue(key, out var current) && current.Equals(value)) continue;
                values[key] = value;
                changed = true;
            }
            if (changed) Save();
        }
    }

    /// <summary>Stores a string (null is stored as ""), replacing whatever the key held, and saves.</summary>
    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // Games write the same value every frame or every tap; each save waits for the disk.
            if (!unsaved && values.TryGetValue(key, out var current) && current.Equals(value)) return;
            values[key] = value;
            Save();
        }
    }

    private void Save()
    {
        bool folderVanished = folderMade && !Directory.Exists(files.Folder);
        try
        {
            files.Write(SettingsJson.Serialize(values), keepPreviousAsBackup: mainIsGood);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            ReportSaveFailure(e);
            return;
        }
        mainIsGood = true;
        unsaved = false;
        folderMade = true;
        if (folderVanished) log.Info($"Settings folder {files.Folder} was removed while the game ran; made it again and saved all settings there.");
        if (reportedFailures.Count == 0) return;
        reportedFailures.Clear();
        log.Info($"Settings saved to {Path} again; all changes of this session are on disk now.");
    }

    /// <summary>A full disk fails every save the same way; the log gets one line per kind of failure.</summary>
    private void ReportSaveFailure(Exception e)
    {
        if (reportedFailures.Add($"{e.GetType().FullName}:{e.HResult}"))
            log.Warning($"Settings cannot be saved to {Path} ({e.Message}); changes are kept for this session only.");
    }
}
