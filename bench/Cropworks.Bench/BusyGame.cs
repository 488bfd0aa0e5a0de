using Cropworks.Desktop;
using Cropworks.Field;
using Cropworks.Platform;
using Cropworks.Services;
using Raylib_cs;

namespace Cropworks.Bench;

/// <summary>The desktop game in its window, uncapped, with the busy level loaded and running in full swing.</summary>
internal sealed class BusyGame : IDisposable
{
    private readonly string settingsPath;
    private readonly ProgramLog log;
    private readonly RaylibBackend window;

    private BusyGame(RaylibBackend window, ProgramLog log, bool recording)
    {
        settingsPath = Path.Combine(Path.GetTempPath(), $"cropworks-window-bench-{Environment.ProcessId}.json");
        this.log = log;
        this.window = window;
        window.OpenWindow();
        Raylib.SetTargetFPS(0); // vsync is off by default; the frame cap is the only pacing left
        Recorder = recording ? new RecordingBackend(window) : null;
        Host = GameHost.Desktop(Recorder ?? (IPlatformBackend)window, SettingsStore.Open(settingsPath, log), log);
        BusyLevel.Start(Host);
        // Game time follows real time in the window: play until the forced bear stands caged on the field.
        bool held = false;
        while (!held || Host.Engine.Time.SinceSceneLoad < BusyLevel.SettleSeconds)
        {
            Host.Step();
            held = held || BusyLevel.HoldBear(Host);
        }
    }

    /// <param name="pictures">Where the game keeps its pictures between starts, as the desktop program does; null paints every one.</param>
    public static BusyGame Open(bool recording, string pictures = null)
    {
        if (pictures != null) PictureCache.Use(pictures);
        var log = new ProgramLog(null, echoToStdout: false);
        var window = RaylibBackend.TryCreate(log);
        if (window == null)
        {
            Console.Error.WriteLine("No window could be opened on this display.");
            return null;
        }
        return new BusyGame(window, log, recording);
    }

    public GameHost Host { get; }
    public RecordingBackend Recorder { get; }

    public string Describe()
    {
        int sprites = 0, texts = 0;
        var frame = Recorder.Frames[0];
        for (int i = 0; i < frame.Count; i++)
            if (frame.Commands[i].Kind == DrawKind.Text) texts++;
            else sprites++;
        int workers = 0, working = 0;
        var objects = Host.Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Get<PetManager>() != null) workers++;
            if (objects[i].Get<Production.FactoryController>() is { isWorking: true }) working++;
        }
        int goods = Host.FindAllWithTag(Goods.ProductController.ProductTag).Count;
        int grass = Host.FindAllWithTag(GrassController.FoodTag).Count;
        int bears = Host.FindAllWithTag(BearManager.BearTag).Count;
        return $"career level {BusyLevel.Number}, \"{BusyLevel.Definition.Lesson}\": {workers} workers, {working} factories at work, "
             + $"{goods} goods lying, {grass} grass patches, {bears} bear(s) caged, the dog, the truck; {sprites} sprites and {texts} texts a frame";
    }

    public void Dispose()
    {
        Host.Dispose();
        window.Dispose(); // the host leaves the backend to its owner
        log.Dispose();
        File.Delete(settingsPath);
    }
}
