using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>
/// The well that waters the planting: it holds <see cref="fullCapacity"/> units, shows what is left on
/// its gauge, and once it is empty sells a refill, which takes <see cref="fillDelay"/> seconds.
/// </summary>
public sealed class WellController : TapBehaviour, IReadyForTap
{
    public const string WellTag = "Well";

    public SceneObject waterPriceText;
    public SceneObject waterPriceHolder;
    public SceneObject wellProgressBar;
    /// <summary>Water units of a well that has not been made deeper.</summary>
    public const int PlainCapacity = 5;
    /// <summary>Water units of a full well, shared by every well.</summary>
    public static int fullCapacity { get => Shared.fullCapacity; set => Shared.fullCapacity = value; }

    private static LevelWide Shared => Engine.OfThisThread<LevelWide>();

    // Level-wide state: one per running game (its engine), so two games in one process never share it.
    private sealed class LevelWide
    {
        public int fullCapacity = PlainCapacity;
    }
    /// <summary>This level's well, bought upgrades included; it becomes <see cref="fullCapacity"/> only when the well is created.</summary>
    public int capacity = PlainCapacity;
    public float currentCapacity;
    public int rechargePrice = 25;
    public int fillDelay = 5;
    public float fullProgressBarLength;
    public bool canRecharge;
    public bool isRecharging;
    public SoundClip refillSfx;
    public SoundClip notPossibleSfx;

    private SizeAnimator throb;

    protected override float reactiveTapDelay => 2.5f;

    protected override void OnCreate()
    {
        // Level-wide, so written here on the game loop: a scene built unseen in the background creates nothing and changes nothing.
        fullCapacity = capacity;
        currentCapacity = fullCapacity;
        fullProgressBarLength = wellProgressBar?.LocalScale.Y ?? 0f;
        isRecharging = false;
        canTap = true;
        canRecharge = false;
        throb = Get<SizeAnimator>();
        if (throb != null) throb.Enabled = false;
        waterPriceText?.Label?.SetNumber(rechargePrice);
        waterPriceHolder?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (currentCapacity < 0f) currentCapacity = 0f;
        setProgressBar();
        if (canTap) touchManager();
        canRecharge = currentCapacity <= 0f && GameController.playerMoney >= rechargePrice;
        waterPriceHolder?.SetActive(canRecharge);
    }

    public bool readyForTap() => canRecharge && !isRecharging;

    /// <summary>The gauge shrinks in proportion to the water used.</summary>
    public void setProgressBar()
    {
        if (wellProgressBar == null) return;
        var scale = wellProgressBar.LocalScale;
        wellProgressBar.LocalScale = new(scale.X, fullProgressBarLength * (1f - (fullCapacity - currentCapacity) / fullCapacity), scale.Z);
    }

    /// <summary>A tap on the well asks for a refill; the well then ignores taps for a while.</summary>
    public void touchManager()
    {
        var hit = findTapped();
        if (hit == null || hit.Tag != WellTag) return;
        canTap = false;
        StartTask(reactiveTap());
        StartTask(rechargeWellWater());
    }

    public IEnumerator<Wait> rechargeWellWater()
    {
        if (!canRecharge)
        {
            playSfx(notPossibleSfx);
            yield break;
        }
        if (throb != null) throb.Enabled = true;
        GameController.playerMoney -= rechargePrice;
        isRecharging = true;
        float t = 0f;
        while (true)
        {
            // A refill without a duration is done at once.
            t = fillDelay > 0 ? t + Time.DeltaTime / fillDelay : 1f;
            currentCapacity = MathUtil.Lerp(0f, fullCapacity, t);
            playSfx(refillSfx);
            if (t >= 1f)
            {
                if (throb != null) throb.Enabled = false;
                isRecharging = false;
                Object.Sound?.Stop();
            }
            yield return Wait.Frame;
            if (t > 1f || fillDelay <= 0) yield break;
        }
    }
}
