namespace Cropworks.Platform;

/// <summary>
/// Reads the settings at start, whatever a crash, a full disk or a stray edit left behind: the settings
/// file if it is good, else its backup, else nothing. A file that cannot be read is moved aside, never
/// deleted, so a player's progress can still be rescued by hand.
/// </summary>
internal static class SettingsRecovery
{
    /// <param name="MainIsGood">The settings file itself was read, so it may become the next backup.</param>
    /// <param name="FromBackup">The values came from the backup and the settings file should be rewritten.</param>
    public sealed record Loaded(Dictionary<string, object> Values, bool MainIsGood, bool FromBackup);

    private enum Outcome { Read, Missing, Damaged }

    public static Loaded Load(SettingsFiles files, ProgramLog log)
    {
        DiscardUnfinishedSave(files, log);

        var main = Read(files.Main, log, out var values);
        if (main == Outcome.Read) return new Loaded(values, MainIsGood: true, FromBackup: false);

        var backup = Read(files.Backup, log, out values);
        if (backup == Outcome.Read)
        {
            log.Warning(main == Outcome.Missing
                ? $"Settings file {files.Main} is missing; using the backup {files.Backup}."
                : $"Using the settings backup {files.Backup}.");
            return new Loaded(values, MainIsGood: false, FromBackup: true);
        }
        if (main == Outcome.Damaged || backup == Outcome.Damaged)
            log.Warning("No readable settings are left; starting with default settings.");
        return new Loaded(new Dictionary<string, object>(), MainIsGood: false, FromBackup: false);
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

    private static Outcome Read(string path, ProgramLog log, out Dictionary<string, object> values)
    {
        values = null;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Outcome.Missing;
            if (info.Length > SettingsJson.MaxFileBytes) return MoveAside(path, $"{info.Length} bytes, too large for a settings file", log);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MoveAside(path, $"cannot be read: {e.Message}", log);
        }

        try
        {
            (values, var ignored) = SettingsJson.Parse(bytes);
            if (ignored.Count > 0)
                log.Warning($"Settings file {path}: ignored {ignored.Count} value(s) of the wrong type or repeated: {string.Join(", ", ignored)}.");
            return Outcome.Read;
        }
        catch (FormatException e)
        {
            return MoveAside(path, e.Message, log);
        }
    }

    private static Outcome MoveAside(string path, string reason, ProgramLog log)
    {
        string aside = FileStamp.UniquePath(path + ".damaged-", DateTime.UtcNow, "");
        try
        {
            File.Move(path, aside);
            log.Warning($"Settings file {path} is damaged ({reason}); moved it to {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file {path} is damaged ({reason}) and could not be moved aside ({e.Message}).");
        }
        return Outcome.Damaged;
    }
}
