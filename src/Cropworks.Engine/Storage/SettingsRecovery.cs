namespace Cropworks.Platform;

/// <summary>
/// Reads the settings at start, whatever a crash, a full disk or a stray edit left behind: the settings
/// file if it is good; else every value that can still be read from it, with its backup giving the
/// values it could not; else nothing. A file that cannot be read is moved aside, never deleted, so a
/// player's progress can still be rescued by hand.
/// </summary>
internal static class SettingsRecovery
{
    /// <param name="MainIsGood">The settings file itself was read, so it may become the next backup.</param>
    /// <param name="Rewrite">The values were rescued or merged, and the settings file should be written from them.</param>
    public sealed record Loaded(Dictionary<string, object> Values, bool MainIsGood, bool Rewrite);

    private enum Outcome { Read, Missing, Damaged }

    /// <param name="Values">Never null; for a damaged file, what could still be read from it.</param>
    private readonly record struct FileRead(Outcome Outcome, Dictionary<string, object> Values);

    public static Loaded Load(SettingsFiles files, ProgramLog log)
    {
        DiscardUnfinishedSave(files, log);

        var main = Read(files.Main, log);
        if (main.Outcome == Outcome.Read) return new Loaded(main.Values, MainIsGood: true, Rewrite: false);

        var backup = Read(files.Backup, log);
        if (main.Values.Count > 0)
        {
            // The backup is one save older: it only gives what the damaged file lost.
            int filled = 0;
            foreach (var (key, value) in backup.Values)
                if (main.Values.TryAdd(key, value)) filled++;
            if (filled > 0) log.Warning($"Took {filled} value(s) the damaged settings file could not give from the backup {files.Backup}.");
            return new Loaded(main.Values, MainIsGood: false, Rewrite: true);
        }
        if (backup.Values.Count > 0)
        {
            log.Warning(main.Outcome == Outcome.Missing
                ? $"Settings file {files.Main} is missing; using the backup {files.Backup}."
                : $"Using the settings backup {files.Backup}.");
            return new Loaded(backup.Values, MainIsGood: false, Rewrite: true);
        }
        if (main.Outcome == Outcome.Damaged || backup.Outcome == Outcome.Damaged)
            log.Warning("No readable settings are left; starting with default settings.");
        return new Loaded(new Dictionary<string, object>(), MainIsGood: false, Rewrite: false);
    }

    /// <summary>
    /// A scratch file only survives when the game stopped during a save. The settings file was not
    /// touched yet at that point, so it still holds the last complete save and the scratch file can go.
    /// </summary>
    private static void DiscardUnfinishedSave(SettingsFiles files, ProgramLog log)
    {
        if (!File.Exists(files.Temp)) return;
        log.Info($"Discarding {files.Temp}, left by a save that did not finish.");
        files.DeleteTempQuietly();
    }

    private static FileRead Read(string path, ProgramLog log)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return new FileRead(Outcome.Missing, new Dictionary<string, object>());
            if (info.Length > SettingsJson.MaxFileBytes)
            {
                SettingsSalvage.Result salvaged;
                using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
                    salvaged = SettingsSalvage.Read(stream);
                return MoveAside(path, $"{info.Length} bytes, too large for a settings file", salvaged, log);
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MoveAside(path, $"cannot be read: {e.Message}", null, log);
        }

        try
        {
            var (values, ignored) = SettingsJson.Parse(bytes);
            if (ignored.Count > 0)
                log.Warning($"Settings file {path}: ignored {ignored.Count} value(s) of the wrong type or repeated: {string.Join(", ", ignored)}.");
            return new FileRead(Outcome.Read, values);
        }
        catch (FormatException e)
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return MoveAside(path, e.Message, SettingsSalvage.Read(stream), log);
        }
    }

    /// <param name="salvaged">What could still be read from the file; null when it could not be read at all.</param>
    private static FileRead MoveAside(string path, string reason, SettingsSalvage.Result salvaged, ProgramLog log)
    {
        string kept = Salvaged(salvaged);
        string aside = FileStamp.UniquePath(path + ".damaged-", DateTime.UtcNow, "");
        try
        {
            File.Move(path, aside);
            log.Warning($"Settings file {path} is damaged ({reason}); {kept}; moved it to {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file {path} is damaged ({reason}); {kept}; it could not be moved aside ({e.Message}).");
        }
        return new FileRead(Outcome.Damaged, salvaged?.Values ?? new Dictionary<string, object>());
    }

    /// <summary>Names a handful of the dropped keys: enough to check by hand, while a line of garbage stays one short line.</summary>
    private const int DroppedKeysNamed = 8;

    private static string Salvaged(SettingsSalvage.Result salvaged)
    {
        if (salvaged == null || salvaged.Values.Count == 0) return "nothing in it can be read";
        string text = $"kept {salvaged.Values.Count} value(s) that can still be read, dropped {salvaged.Dropped} that cannot";
        if (salvaged.DroppedKeys.Count == 0) return text;
        var named = salvaged.DroppedKeys.Take(DroppedKeysNamed).Select(key => key.Length > 40 ? key[..40] + "…" : key);
        return $"{text} ({string.Join(", ", named)}{(salvaged.DroppedKeys.Count > DroppedKeysNamed ? ", …" : "")})";
    }
}
