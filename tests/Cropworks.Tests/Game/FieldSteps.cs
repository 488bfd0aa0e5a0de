using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Platform;

namespace Cropworks.Tests.Game;

/// <summary>What the field tests do again and again: find workers, plant, and play on until something happens.</summary>
internal static class FieldSteps
{
    public static PetManager Worker(this LevelFixture level, string tag = WorkerTags.Green) => level.Host.FindWithTag(tag)?.Get<PetManager>();

    public static List<PetManager> Workers(this LevelFixture level) =>
        WorkerKinds.Rows.SelectMany(kind => level.Host.FindAllWithTag(kind.Tag)).Select(o => o.Get<PetManager>()).ToList();

    public static WellController Well(this LevelFixture level) => level.Host.FindWithTag(WellController.WellTag).Get<WellController>();

    public static List<SceneObject> Grass(this LevelFixture level) => level.Host.FindAllWithTag(GrassController.FoodTag);

    /// <summary>Presses the field at a point as a player would; returns the patch planted there, or null.</summary>
    public static SceneObject Plant(this LevelFixture level, float x, float y)
    {
        var before = level.Grass();
        level.Host.TapAt(x, y);
        return level.Grass().Except(before).SingleOrDefault();
    }

    /// <summary>Plays frame by frame until the condition holds; returns the seconds it took, or fails after <paramref name="limit"/>.</summary>
    public static float RunUntil(this LevelFixture level, Func<bool> condition, float limit = 60f)
    {
        int frames = 0;
        while (!condition())
        {
            if (frames * HeadlessBackend.FrameTime > limit) throw new Xunit.Sdk.XunitException($"Still waiting after {limit} s.");
            level.Host.Step();
            frames++;
        }
        return frames * HeadlessBackend.FrameTime;
    }

    /// <summary>Log lines of components or tasks that threw.</summary>
    public static IEnumerable<string> Failures(this LevelFixture level) => level.Host.Log.Where(line => line.Contains(" failed in "));
}
