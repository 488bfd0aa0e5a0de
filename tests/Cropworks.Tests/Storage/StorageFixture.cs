using System.Text;
using System.Text.Json;
using Cropworks.Platform;

namespace Cropworks.Tests.Storage;

/// <summary>A fresh folder per test, a log that keeps its lines, and helpers to look at the files.</summary>
public abstract class StorageFixture : IDisposable
{
    protected StorageFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "cropworks-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        SettingsPath = Path.Combine(Folder, "settings.json");
    }

    protected string Folder { get; }
    protected string SettingsPath { get; }
    protected string BackupPath => SettingsPath + ".bak";
    protected string TempPath => SettingsPath + ".tmp";
    protected ProgramLog Log { get; } = new(echoToStdout: false, capture: true);

    protected SettingsStore Open(string path = null) => SettingsStore.Open(path ?? SettingsPath, Log);

    protected static void WriteText(string path, string text) => File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>The ints section of a file on disk, read independently of the store.</summary>
    protected static Dictionary<string, int> IntsOnDisk(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.GetProperty("ints").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    protected string[] FilesInFolder() =>
        Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        Log.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
