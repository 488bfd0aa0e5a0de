using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Bot;

/// <summary>How long a level's workers last when the player closes the start panel and then does nothing at all.</summary>
public static class Starvation
{
    /// <summary>
    /// Seconds from the start to the first worker starving, in a fresh career with nothing planted; null when the
    /// level ends first.
    /// </summary>
    public static float? FirstStarvation(LevelDefinition level, int seed = 1)
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-starving-").FullName;
        try
        {
            using var host = GameHost.Headless(Path.Combine(folder, "settings.json"), seed);
            host.LoadLevel(level);
            host.Step();
            host.RunFor(0.1f); // the start panel comes up a moment in
            if (host.Find(PauseManager.StartButton) is { } start) host.Tap(start);
            var workers = new List<SceneObject>();
            int started = host.Engine.Time.FrameCount;
            int lastFrame = started + (int)((level.FailTime + 30) / HeadlessBackend.FrameTime);
            while (!GameController.gameIsFinished && host.Engine.Time.FrameCount < lastFrame)
            {
                host.Step();
                foreach (var kind in WorkerKinds.Rows)
                {
                    host.Engine.FindAllWithTag(kind.Tag, workers);
                    foreach (var worker in workers)
                        if (worker.Get<PetManager>() is { starved: true })
                            return (host.Engine.Time.FrameCount - started) * HeadlessBackend.FrameTime;
                }
            }
            return null;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
