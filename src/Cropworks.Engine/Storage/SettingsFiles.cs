namespace Cropworks.Platform;

/// <summary>
/// The settings file, its backup and the scratch file a save goes through, all in one folder so the
/// final rename never crosses file systems.
/// </summary>
internal sealed class SettingsFiles(string path)
{
    public string Main { get; } = Path.GetFullPath(path);
    public string Backup => Main + ".bak";
    public string Temp => Main + ".tmp";
    public string Folder => Path.GetDirectoryName(Main);

    /// <summary>
    /// Replaces the settings file with <paramref name="contents"/> so that a crash at any moment leaves
    /// either the old or the new file in place, never a torn one. The old file is untouched when this throws.
    /// </summary>
    /// <param name="keepPreviousAsBackup">
    /// Whether the current file is worth keeping as the backup. False when it is damaged, so a good
    /// backup is never pushed out by a broken file.
    /// </param>
    public void Write(byte[] contents, bool keepPreviousAsBackup)
    {
        Directory.CreateDirectory(Folder);
        try
        {
            using (var stream = new FileStream(Temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                // The rename below must not reach the disk before the bytes do.
                stream.Flush(flushToDisk: true);
            }
            // Both calls end in one atomic rename of the scratch file over the settings file. File.Replace
            // first links the old file as the backup, so until that rename the old file stays in place.
            if (keepPreviousAsBackup && File.Exists(Main)) File.Replace(Temp, Main, Backup, ignoreMetadataErrors: true);
            else File.Move(Temp, Main, overwrite: true);
        }
        catch
        {
            DeleteTempQuietly();
            throw;
        }
    }

    public void DeleteTempQuietly()
    {
        try { File.Delete(Temp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for the next start to clear */ }
    }
}
