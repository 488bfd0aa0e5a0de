using System.Numerics;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Bot;

/// <summary>
/// Where the bot presses: free spots of the field to plant, and the uncovered part of what it means to tap; with
/// the pointer, or with the keys alone through its <see cref="KeyboardHand"/>.
/// </summary>
public sealed partial class PlayerBot
{
    // A spot where the keys' cursor settled on a good beside it is passed over for a while, not steered to again at once.
    private const float RefusedSpotSeconds = 5f, RefusedSpotReach = 0.6f;
    private readonly List<(Vector2 Spot, float At)> refusedSpots = new();

    // Planting keeps a little inside the hedge.
    private const float FieldLeft = -3.7f, FieldRight = 3.7f, FieldBottom = -1.85f, FieldTop = 1.55f, SpotPitch = 0.35f;

    /// <summary>
    /// The free spot of the field nearest <paramref name="near"/>: clear of buildings, goods, bears, the dog and other
    /// grass; with <paramref name="eaten"/>, also one a worker can walk to, as a spot beside the keys' cursor may not be.
    /// </summary>
    private Vector2? FreeSpot(Vector3 near, bool eaten = false)
    {
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        for (float x = FieldLeft; x <= FieldRight; x += SpotPitch)
            for (float y = FieldBottom; y <= FieldTop; y += SpotPitch)
            {
                var spot = new Vector2(x, y);
                float distance = Vector2.DistanceSquared(spot, new Vector2(near.X, near.Y));
                if (distance >= bestDistance || !IsFree(spot) || (eaten && !view.Workers.Exists(worker => worker.canEatAt(spot)))) continue;
                best = spot;
                bestDistance = distance;
            }
        return best;
    }

    private bool IsFree(Vector2 spot)
    {
        if (RecentlyRefused(spot)) return false;
        foreach (var factory in view.Factories)
            if (Near(factory.Object, spot, 1.0f, 1.05f)) return false;
        foreach (var site in view.Sites)
            if (Near(site.Object, spot, 1.0f, 1.05f)) return false;
        foreach (var obj in view.Obstacles)
            if (Near(obj, spot, 0.6f, 0.6f)) return false;
        foreach (var patch in view.Grass)
            if (Near(patch.Object, spot, 0.5f, 0.5f)) return false;
        // Bare field, or a worker passing over it (a press goes through a worker): a press there plants.
        return TopAt(spot) == null;
    }

    private bool RecentlyRefused(Vector2 spot)
    {
        float now = host.Engine.Time.Time;
        refusedSpots.RemoveAll(refused => now - refused.At > RefusedSpotSeconds);
        foreach (var (refused, _) in refusedSpots)
            if (Vector2.Distance(refused, spot) < RefusedSpotReach) return true;
        return false;
    }

    /// <summary>What a press at a field point would land on: the nearest thing there that takes presses, as the game judges it.</summary>
    private SceneObject TopAt(Vector2 point)
    {
        var camera = host.Engine.Camera;
        var ray = camera.ScreenPointToRay(camera.WorldToScreen(new Vector3(point.X, point.Y, 0f)));
        return host.Engine.Physics.PointerRaycast(ray, out var hit) ? hit.Object : null;
    }

    /// <summary>
    /// Taps the object where nothing else lies over it, as a player taps the free part of a factory behind a
    /// passing worker; false when it is covered all over. The keys hold the tap down while <paramref name="holdWhile"/> says more are wanted.
    /// </summary>
    private bool TapOn(SceneObject target, Func<bool> holdWhile = null)
    {
        var box = target.Collider;
        if (box == null) return false;
        var scale = target.WorldScale;
        var centre = target.Position + box.Center * scale;
        float halfWidth = MathF.Abs(box.Size.X * scale.X) * 0.4f, halfHeight = MathF.Abs(box.Size.Y * scale.Y) * 0.4f;
        foreach (var (u, v) in TapOffsets)
        {
            var point = new Vector2(centre.X + u * halfWidth, centre.Y + v * halfHeight);
            if (TopAt(point) != target) continue;
            if (hand != null) return hand.TapAt(target, point, holdWhile);
            host.TapAt(point.X, point.Y);
            AfterTap();
            return true;
        }
        return false;
    }

    // The middle first, then ever further out.
    private static readonly (float U, float V)[] TapOffsets =
    {
        (0f, 0f), (0.5f, 0f), (-0.5f, 0f), (0f, 0.5f), (0f, -0.5f), (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f),
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f),
    };

    private static bool Near(SceneObject obj, Vector2 spot, float dx, float dy)
    {
        var at = obj.Position;
        return MathF.Abs(at.X - spot.X) < dx && MathF.Abs(at.Y - spot.Y) < dy;
    }

    private void Tap(SceneObject obj)
    {
        if (hand != null)
        {
            hand.Tap(obj);
            return;
        }
        host.Tap(obj);
        AfterTap();
    }

    private void PlantAt(Vector2 spot)
    {
        if (hand != null)
        {
            if (!hand.PlantAt(spot)) refusedSpots.Add((spot, host.Engine.Time.Time));
            return;
        }
        host.TapAt(spot.X, spot.Y);
        AfterTap();
    }

    /// <summary>A person's hand moves on to the next tap only after a moment; the game runs on meanwhile.</summary>
    private void AfterTap()
    {
        if (pace > 0f) host.RunFor(pace);
    }
}
