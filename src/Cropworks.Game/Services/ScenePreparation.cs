using Cropworks.Content;
using Cropworks.Platform;

namespace Cropworks.Services;

/// <summary>
/// Makes every scene's pictures and sounds in the background once the first screen is up, by building each
/// scene unseen on an engine of its own: whatever a scene's builders ask for is made before the player can
/// ask for the scene, so a scene change itself makes nothing. The career levels go first, being the heaviest
/// and the ones the map leads to.
/// </summary>
public static class ScenePreparation
{
    private static int started;
    private static readonly TaskCompletionSource<IReadOnlyList<string>> done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Ends once every scene of the build has been prepared, with the names of any that failed to be (which the log says).</summary>
    public static Task<IReadOnlyList<string>> Done => done.Task;

    /// <summary>Prepares the scenes registered on <paramref name="engine"/>; once a run, whichever engine asks first.</summary>
    public static void Prepare(Engine engine)
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        var registered = engine.Scenes.Registered;
        SettingsStore settings = engine.Settings;
        ProgramLog log = engine.Log;
        // Even the order waits: the career's table is made on first use, and the boot has better things to do.
        PaintingSchedule.AfterFirstScreen(() =>
        {
            var scenes = registered
                .Where(scene => scene.Name != GameScenes.Boot)
                .OrderBy(scene => Array.Exists(CareerLevels.All, level => level.SceneName == scene.Name) ? 0 : 1)
                .ToArray();
            done.TrySetResult(RehearseAll(scenes, settings, log));
            return null;
        });
    }

    /// <summary>
    /// Builds the menu unseen on an engine of its own and a thread of its own, started as the boot begins to wait its
    /// moment: the menu built as the boot ends then finds its code loaded and its pictures made.
    /// </summary>
    public static void PrepareMenu(Engine engine)
    {
        var registered = engine.Scenes.Registered;
        int menu = Array.FindIndex(registered, scene => scene.Name == SceneNames.Menu);
        if (menu < 0) return;
        SettingsStore settings = engine.Settings;
        ProgramLog log = engine.Log;
        // The painting goes on beside it: what its canvases leave is kept for the next ones, not let go as after all scenes.
        Task.Factory.StartNew(() => RehearseEach(new[] { registered[menu] }, settings, log), TaskCreationOptions.LongRunning);
    }

    /// <summary>Builds each scene unseen on a fresh engine, on the calling thread; the names of those that failed.</summary>
    internal static List<string> RehearseAll(IEnumerable<(string Name, Action<Engine> Build)> scenes, SettingsStore settings, ProgramLog log)
    {
        List<string> failed = RehearseEach(scenes, settings, log);
        // What painting left behind is garbage now; the desktop gives it back once the pictures are on the GPU.
        Canvas.ReleaseSpareMemory();
        return failed;
    }

    private static List<string> RehearseEach(IEnumerable<(string Name, Action<Engine> Build)> scenes, SettingsStore settings, ProgramLog log)
    {
        using var quiet = new ProgramLog(null, echoToStdout: false);
        var failed = new List<string>();
        foreach (var (name, build) in scenes)
        {
            // A fresh engine each time: nothing one rehearsal leaves behind reaches the next.
            try
            {
                using var backend = new HeadlessBackend();
                using var unseen = new Engine(backend, settings, quiet, seed: 1);
                unseen.Rehearse(build);
            }
            catch (Exception e)
            {
                failed.Add(name);
                log.Info($"Preparing scene \"{name}\" ahead failed; it is made when it loads: {e.Message}");
            }
        }
        return failed;
    }
}
