using System.Numerics;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>
/// A bear on the field. It wanders slowly and kills the workers it touches. Each tap on its cage adds a
/// level, and it breaks one level every <see cref="breakInterval"/> seconds; while any level holds it is
/// trapped: nearly still, on its first picture, and harmless. At the last level but one it is captured
/// for good and from then on is a good on the field, collected by a tap like any other.
/// </summary>
public sealed class BearManager : TapBehaviour, ICaged, IFieldWanderer
{
    public const string BearTag = "Bear";
    public const string CageTag = "Cage";
    public const float TrappedSpeed = 0.02f;
    private const float CageTapCooldown = 0.1f;
    // How much nearer the camera the cage's box reaches than the bear's own, so a tap through the bear meets the cage.
    private const float CageBoxLead = 1f;

    public float catchProximity = 10f;
    public SceneObject myCage;
    public int cageCreationLevels = 9;
    public int cageCurrentLevel;
    public bool isTrapped;
    public int breakInterval = 2;
    public bool canBreakCage = true;
    public FieldWalker walker = new();
    public float speed = 0.8f;
    public bool capturedState;
    public ProductController pc;
    public SoundClip landSfx;
    public SoundClip walkSfx;
    public SoundClip cageTapSfx;
    public SoundClip capturedSfx;
    public SoundClip cageBreakSfx;
    public Material wanderMat;
    /// <summary>The puff of dust thrown up by the landing, a child of the bear; may be left out.</summary>
    public SceneObject landingDust;
    public Vector2 size;
    public Vector2 offset;
    public float uIndex;
    public float vIndex;
    public int tileX = 3;
    public int tileY = 3;
    /// <summary>The ring beside the cage that tells how near it is to holding, a child of the bear; may be left out.</summary>
    public SceneObject cageGauge;
    /// <summary>Set by the spawn while the bear has just landed: it touches nobody until the spawn clears it.</summary>
    public bool isLanding;

    public Vector3 targetWaypoint { get => walker.targetWaypoint; set => walker.targetWaypoint = value; }
    public float zOffset { get => walker.zOffset; set => walker.zOffset = value; }
    public bool wanderState { get => walker.wanderState; set => walker.wanderState = value; }
    public float limitLeft { get => walker.limitLeft; set => walker.limitLeft = value; }
    public float limitRight { get => walker.limitRight; set => walker.limitRight = value; }
    public float limitUp { get => walker.limitUp; set => walker.limitUp = value; }
    public float limitDown { get => walker.limitDown; set => walker.limitDown = value; }
    public FigureReach reach { get => walker.reach; set => walker.reach = value; }
    public Vector3 lastPosition { get => walker.lastPosition; set => walker.lastPosition = value; }

    ref FieldWalker IFieldWanderer.Walker => ref walker;

    /// <summary>Asked by the bear's sprite sheet, which holds the first picture while the cage holds.</summary>
    bool ICaged.isTrapped => isTrapped;

    /// <summary>Whether touching a worker kills it now: a landing, caged or captured bear kills nobody.</summary>
    public bool canKill => !isLanding && !isTrapped && !capturedState;

    protected override float reactiveTapDelay => CageTapCooldown;

    protected override void OnCreate()
    {
        cageCurrentLevel = 0;
        wanderState = false;
        capturedState = false;
        canBreakCage = true;
        canTap = true;
        pc = Get<ProductController>();
        if (pc != null) pc.Enabled = false;
        Object.Renderer?.SetMaterial(wanderMat);
    }

    protected override void OnStart()
    {
        walker.Begin(Object);
        var body = Object.Collider;
        if (body != null) body.Size = new Vector3(body.Size.X, body.Size.Y, catchProximity);
        if (cageCreationLevels < 2)
        {
            Log($"{Object.Name}: a cage needs at least 2 levels, not {cageCreationLevels}; using 9.");
            cageCreationLevels = 9;
        }
        if (myCage == null) Log($"{Object.Name} has no cage and cannot be trapped.");
        else deepenCageBox(body);
        playOneshotSfx(landSfx);
        StartTask(land());
    }

    protected override void OnUpdate()
    {
        if (capturedState || GameController.gameIsFinished) return;
        freeride();
        if (canTap) touchManager();
        manageCageStatus();
    }

    public Vector3 GetNewTarget() => walker.GetNewTarget(Engine);

    public void freeride()
    {
        if (wanderState || capturedState) return;
        wanderState = true;
        playSfx(walkSfx);
        StartTask(moveToTarget(speed, lastPosition));
    }

    /// <summary>The cage's tap check; a plain call each frame rather than a task, so a quiet frame allocates nothing.</summary>
    public void touchManager()
    {
        var hit = findTapped();
        if (hit == null || hit.Tag != CageTag || hit != myCage) return;
        if (cageCurrentLevel >= cageCreationLevels || capturedState) return;
        canTap = false;
        cageCurrentLevel++;
        // Taps come a tenth of a second apart: each must be heard, even over the bear's own grumbling.
        playOneshotSfx(cageTapSfx);
        StartTask(reactiveTap());
    }

    public void manageCageStatus()
    {
        var body = Object.Collider;
        showGauge();
        if (cageCurrentLevel <= 0)
        {
            isTrapped = false;
            showCage(false);
            if (body != null) body.Enabled = !isLanding;
            return;
        }
        isTrapped = true;
        showCage(true);
        // A caged bear kills no worker: with its box off, no contact is reported.
        if (body != null) body.Enabled = false;
        setTexture();
        if (cageCurrentLevel == cageCreationLevels - 1) capture();
        if (canBreakCage) StartTask(breakTheCage());
    }

    /// <summary>Shows the cage cell of the current level, numbered row-major from the top-left of the sheet.</summary>
    public void setTexture()
    {
        var cageRenderer = myCage?.Renderer;
        if (cageRenderer == null) return;
        // Levels beyond the sheet keep its last cell rather than showing a neighbouring texture.
        int cell = Math.Min(cageCurrentLevel - 1, tileX * tileY - 1);
        uIndex = cell % tileX;
        vIndex = cell / tileX;
        size = new Vector2(1f / tileX, 1f / tileY);
        offset = new Vector2(uIndex / tileX, 1f - 1f / tileY - vIndex / tileY);
        cageRenderer.Material.MainTextureOffset = offset;
        cageRenderer.Material.MainTextureScale = size;
    }

    /// <summary>The gauge lights a segment a level, up to the full ring at capture, when the cage's padlock takes over.</summary>
    private void showGauge()
    {
        var gauge = cageGauge?.Renderer;
        if (gauge == null) return;
        bool shown = cageCurrentLevel > 0 && !capturedState;
        gauge.Enabled = shown;
        if (!shown) return;
        int segments = tileX * tileY - 1;
        int cell = Math.Clamp(cageCurrentLevel * segments / (cageCreationLevels - 1), 0, segments);
        gauge.Material.MainTextureOffset = new Vector2((float)(cell % tileX) / tileX, 1f - 1f / tileY - (float)(cell / tileX) / tileY);
        gauge.Material.MainTextureScale = new Vector2(1f / tileX, 1f / tileY);
        // The bear turns by mirroring; the ring must not, or it would fill the other way round.
        var scale = cageGauge.LocalScale;
        cageGauge.LocalScale = scale with { X = MathF.Abs(scale.X) * (Object.LocalScale.X < 0f ? 1f : -1f) };
    }

    private void capture()
    {
        playOneshotSfx(capturedSfx);
        capturedState = true;
        GameController.isBearInTheScene = false;
        if (myCage != null)
        {
            myCage.Tag = ProductController.ProductTag;
            // The product item answers taps on objects of its own name.
            myCage.Name = Object.Name;
        }
        if (pc != null) pc.Enabled = true;
        showGauge();
    }

    private void showCage(bool shown)
    {
        var cageRenderer = myCage?.Renderer;
        if (cageRenderer != null) cageRenderer.Enabled = shown;
    }

    /// <summary>Makes the cage's box reach nearer the camera than the bear's deep one, whatever depth the bear was given.</summary>
    private void deepenCageBox(BoxCollider body)
    {
        var cageBox = myCage.Collider;
        if (cageBox == null)
        {
            Log($"{Object.Name}: its cage has no collider and cannot be tapped.");
            return;
        }
        float bodyDepth = body != null ? MathF.Abs(body.Size.Z * Object.WorldScale.Z) : 0f;
        float cageScale = MathF.Max(MathF.Abs(myCage.WorldScale.Z), 1e-4f);
        float needed = (bodyDepth + 2f * CageBoxLead) / cageScale;
        if (cageBox.Size.Z < needed) cageBox.Size = new Vector3(cageBox.Size.X, cageBox.Size.Y, needed);
    }

    public IEnumerator<Wait> moveToTarget(float _speed, Vector3 _lastPosition) => FieldWalk.Wander(this, walker.WalkFrom(_lastPosition, Engine), _speed);

    bool IFieldWanderer.StopsWalking => capturedState;

    // A bear slows the moment it is caged, in the middle of a walk.
    float IFieldWanderer.StepSpeed(float walkSpeed) => isTrapped ? TrappedSpeed : walkSpeed;

    public IEnumerator<Wait> breakTheCage()
    {
        canBreakCage = false;
        if (cageCurrentLevel <= 0 || capturedState)
        {
            Log("Unable to break. Fully trapped.");
            yield break;
        }
        yield return Wait.Seconds(breakInterval);
        if (capturedState) yield break;
        cageCurrentLevel--;
        playOneshotSfx(cageBreakSfx);
        canBreakCage = true;
    }

    /// <summary>The thump of the landing: the bear squashes and springs back while a puff of dust spreads and fades.</summary>
    private IEnumerator<Wait> land()
    {
        const float bounceTime = 0.5f, dustTime = 0.8f;
        var rest = Object.LocalScale;
        Vector3 dustRest = landingDust?.LocalScale ?? Vector3.One;
        var dust = landingDust?.Renderer;
        var dustTint = dust?.Material.Tint ?? Color.White;
        landingDust?.SetActive(true);
        for (float time = 0f; time < dustTime;)
        {
            time += Time.DeltaTime;
            float t = MathF.Min(1f, time / bounceTime);
            // A damped bounce: flat and wide on impact, a little tall at the rebound, then at rest.
            float squash = (1f - t) * MathF.Exp(-3f * t) * MathF.Cos(t * 3f * MathF.PI) * 0.25f;
            Object.LocalScale = new Vector3(MathF.Sign(Object.LocalScale.X) * MathF.Abs(rest.X) * (1f + squash * 0.7f), rest.Y * (1f - squash), rest.Z);
            if (dust != null)
            {
                float spread = MathF.Min(1f, time / dustTime);
                landingDust.LocalScale = dustRest * (0.7f + 0.7f * MathF.Sqrt(spread));
                dust.Material.Tint = dustTint.WithAlpha((byte)(dustTint.A * (1f - spread * spread)));
            }
            yield return Wait.Frame;
        }
        Object.LocalScale = new Vector3(MathF.Sign(Object.LocalScale.X) * MathF.Abs(rest.X), rest.Y, rest.Z);
        landingDust?.SetActive(false);
    }
}
