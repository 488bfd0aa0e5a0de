using Cropworks.Content.Art;
using Cropworks.Field;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>Puts the dog on the field of a level that has one.</summary>
public static class DogBuilder
{
    public const float Size = 0.85f;
    private const float StartX = -2.6f, StartY = -1.2f;

    /// <returns>Null for a level without a dog.</returns>
    public static DogManager Build(LevelContext level)
    {
        if (!level.Level.Dog) return null;
        var art = DogArt.Shared;
        var walker = new FieldWalker(FigureReach.Square(Size));
        var start = BuildingFootprints.In(level.Engine).NearestClear(new System.Numerics.Vector2(StartX, StartY), walker.reach, walker.Area);
        var dog = Sprite(level.Engine, "Dog", art.Walk, start.X, start.Y, FieldWalker.DepthAt(start.Y), Size, Size);
        dog.Tag = DogManager.DogTag;
        // Turned half round like every creature on the field, so its sheet faces the way it walks.
        dog.Rotation = HalfTurn;
        // No collider: the dog must never take a tap meant for a good lying under it.
        dog.Add(new AtlasTextureAnimator());
        return dog.Add(new DogManager { wanderMat = art.Walk, walker = walker });
    }
}
