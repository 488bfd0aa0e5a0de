using System.Numerics;
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>
/// Drops the bears of a level that has them, one free bear at a time: the first a minute into the level, each
/// later one once the last is captured and its waiting time has run out. It sits beside the level controller,
/// whose frame asks it for a bear at its place in the level's frame, and lands bears in the controller's
/// planting area when the bear knows no walking bounds of its own.
/// </summary>
public sealed class BearSpawner : Component
{
    public const string BearName = "Bear", ShadowName = "Bear-Shadow";
    /// <summary>The width of a bear's shadow when the bear lands.</summary>
    public const float ShadowEndSize = 1.7f;
    private const float ShadowGrowth = 0.3f, ShadowStartSize = 0.4f, ShadowDepthScale = 0.001f;
    private static readonly Wait FirstBearDelay = Wait.Seconds(60f);
    private static readonly Wait LandingGrace = Wait.Seconds(1.5f);

    public bool isBearAvailable;
    public SceneObject bear;
    public SceneObject shadow;
    public bool canCreateBear;
    /// <summary>The shadow of the bear on its way, while it grows; null at other times.</summary>
    public SceneObject bearShadow;

    private GameController level;
    private readonly BearLanding landingSpots = new();

    protected override void OnCreate()
    {
        level = Get<GameController>();
        canCreateBear = false;
    }

    protected override void OnStart() => StartTask(timeFirstBear());

    // The minute runs from the moment the objectives go up, a moment after the level opens.
    private IEnumerator<Wait> timeFirstBear()
    {
        yield return GameController.SetupDelay;
        yield return FirstBearDelay;
        canCreateBear = true;
    }

    /// <summary>Starts a bear on its way if the level has bears, none is free on the field and the last one's waiting time is over.</summary>
    public void spawnIfDue()
    {
        // A spawn started without its timer run out would end at once; not starting it keeps the frame free of garbage.
        if (isBearAvailable && !GameController.isBearInTheScene && canCreateBear) StartTask(createBear());
    }

    /// <summary>
    /// Drops a bear on a random spot of the field clear of the workers: its shadow grows there for about 3.3 s, then it lands.
    /// The next one may come once this one is captured, and no sooner than 45 to 89 s after this one landed and its harmless
    /// moments ended: the wait runs from the landing, so a bear caught late is followed at once.
    /// </summary>
    public IEnumerator<Wait> createBear()
    {
        if (!canCreateBear) yield break;
        canCreateBear = false;
        GameController.isBearInTheScene = true;
        if (bear == null)
        {
            Log("This level has bears but no bear template: no bear will come.");
            yield break;
        }
        // Within the bear's own walking bounds where it has them, so that all of it lands on the field, off the buildings.
        var walker = bear.Get<BearManager>();
        var (left, right, down, up) = walker != null
            ? (walker.limitLeft, walker.limitRight, walker.limitDown, walker.limitUp)
            : (level.plantLimitLeft, level.plantLimitRight, level.plantLimitDown, level.plantLimitUp);
        var spot = landingSpots.Choose(Engine, Random, (left, right, up, down), walker?.reach);
        var landing = new Vector3(spot, -0.1f);
        if (shadow != null)
        {
            var drop = Clone(shadow, landing, SceneKit.HalfTurn);
            drop.Name = ShadowName;
            drop.LocalScale = new Vector3(ShadowStartSize, ShadowStartSize, ShadowDepthScale);
            bearShadow = drop;
            float t = 0f;
            do
            {
                t += Time.DeltaTime * ShadowGrowth;
                float size = MathUtil.SmoothStep(ShadowStartSize, ShadowEndSize, t);
                drop.LocalScale = new Vector3(size, size, ShadowDepthScale);
                yield return Wait.Frame;
                // A bear dropping behind the results panel would only be a puzzle.
                if (GameController.gameIsFinished)
                {
                    Destroy(drop);
                    bearShadow = null;
                    yield break;
                }
            } while (t < 1f);
            Destroy(drop);
            bearShadow = null;
        }
        var landed = Clone(bear, landing, SceneKit.HalfTurn);
        landed.Name = BearName;
        if (landed.Collider != null) landed.Collider.Enabled = false;
        // Harmless for its first moments, so a worker standing under the shadow can still be saved by a tap.
        var manager = landed.Get<BearManager>();
        if (manager != null) manager.isLanding = true;
        yield return LandingGrace;
        // From now on the bear's cage status decides its collider: on while free, off while caged.
        if (manager != null) manager.isLanding = false;
        else if (landed.Collider != null) landed.Collider.Enabled = true;
        yield return Wait.Seconds(Random.Range(45, 90));
        canCreateBear = true;
    }
}
