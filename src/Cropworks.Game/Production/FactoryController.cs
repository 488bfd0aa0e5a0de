using System.Globalization;
using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>
/// A factory on the field. A press takes <see cref="requiredItems"/> units of its input good out of the
/// warehouse at once, flies them over as tokens, pulses while its bar fills for
/// <see cref="productionTime"/> seconds and then drops one unit of its output good below itself, to be
/// collected like any good on the field. One cycle at a time; a refused press changes nothing.
/// </summary>
public sealed class FactoryController : Component, IReadyForTap
{
    /// <summary>What a factory makes, named input-to-output; its goods, cycle and picture are its row of <see cref="FactoryKinds"/>.</summary>
    public enum Factories
    {
        GweToWood = 0,
        GweToMineral = 1,
        BweToFish = 2,
        BweToCow = 3,
        RweToBread = 4,
        RweToChemical = 5,
        YweToEngine = 6,
        YweToAirplane = 7,
    }

    public const string OutputNamePrefix = "FactoryProduct-";
    private const float TokenDepth = -0.75f;
    private const float EmptyBar = 0.001f;
    private static readonly Vector3 OutputOffset = new(0f, -0.5f, 0f);
    private static readonly Vector3 DropOffset = new(0f, -1.05f, -0.75f);
    // Unlike the creatures' clones, these keep the template's facing: a half turn about the vertical axis would mirror the picture.
    private static readonly Vector3 Facing = Vector3.Zero;
    private static readonly Wait TokenSpacing = Wait.Seconds(0.2f);

    public Factories FactoryType;
    private SceneObject hunger;
    public int requiredItems = 1;
    public bool isWorking;
    public float productionTime = 5f;
    public SceneObject inputItem;
    public SceneObject outputItem;
    private Vector3 inputPosition;
    public Vector3 outputPosition;
    public SceneObject factoryProgressBar;
    public SceneObject reqInputItemsUI;
    private float fullProgressBarLength;
    public SoundClip clickSfx;
    public SoundClip notPossibleSfx;

    private SizeAnimator sizeAnimator;

    protected override void OnCreate()
    {
        sizeAnimator = Get<SizeAnimator>();
        if (sizeAnimator != null) sizeAnimator.Enabled = false;
        hunger = FindWithTag("Hunger");
        inputPosition = hunger?.Position ?? Object.Position;
        outputPosition = Object.Position + OutputOffset;
        if (requiredItems < 1)
        {
            Log($"Factory \"{Name}\" asks for {requiredItems} input units a cycle; it takes 1.");
            requiredItems = 1;
        }
        if (outputItem == null) Log($"Factory \"{Name}\" has no output item; its cycles make nothing.");
        if (factoryProgressBar == null) Log($"Factory \"{Name}\" has no progress bar.");
        else
        {
            fullProgressBarLength = factoryProgressBar.LocalScale.Y;
            SetBar(EmptyBar);
        }
    }

    protected override void OnStart() =>
        reqInputItemsUI?.Label?.SetText(requiredItems.ToString(CultureInfo.InvariantCulture) + "x");

    /// <summary>A press that began on the factory was released over it.</summary>
    protected override void OnPressRelease()
    {
        if (!hasEnoughInputItems(FactoryType) || isWorking)
        {
            playOneshotSFX(notPossibleSfx);
            return;
        }
        isWorking = true;
        HungerController.removeItem(factoryTypeToInt(FactoryType), requiredItems);
        StartTask(animateItem(inputItem, inputPosition, Object.Position, 1f, requiredItems));
        playOneshotSFX(clickSfx);
    }

    public bool readyForTap() => !isWorking && hasEnoughInputItems(FactoryType);

    public bool hasEnoughInputItems(Factories kind) => HungerController.checkItemAvailability(factoryTypeToInt(kind)) >= requiredItems;

    /// <summary>The input good of a kind; anything outside the table takes the green workers' goods.</summary>
    public static int factoryTypeToInt(Factories kind) => FactoryKinds.Of(kind).Input;

    /// <summary>Clones the output good at the factory's foot; it then lies there like any good on the field.</summary>
    public void productCreate(SceneObject template, Vector3 position)
    {
        if (template == null) return;
        var item = Clone(template, position + DropOffset, Facing);
        item.Name = OutputNamePrefix + Random.Range(0, 1000).ToString(CultureInfo.InvariantCulture);
    }

    public void playOneshotSFX(SoundClip clip) => Object.Sound?.PlayOneShot(clip);

    /// <summary>Launches one token every 0.2 s, then starts production once the last has landed.</summary>
    public IEnumerator<Wait> animateItem(SceneObject template, Vector3 from, Vector3 to, float speed, int count)
    {
        for (int j = 0; j < count; j++)
        {
            if (template != null)
            {
                var token = Clone(template, from, Facing);
                if (token.Collider != null) token.Collider.Enabled = false; // a token is never tapped
                StartTask(MoveItemToFactoryAnimated(token, from, to, speed));
            }
            yield return TokenSpacing;
        }
        yield return Wait.Seconds(0.5f + 0.2f * count);
        StartTask(animateFactory(productionTime));
        StartTask(setProgressBar(productionTime));
    }

    public IEnumerator<Wait> MoveItemToFactoryAnimated(SceneObject token, Vector3 from, Vector3 to, float speed)
    {
        for (float u = 0f; u <= 1f;)
        {
            u += Time.DeltaTime * speed;
            token.Position = new Vector3(MathUtil.Lerp(from.X, to.X, u), MathUtil.Lerp(from.Y, to.Y, u), TokenDepth);
            yield return Wait.Frame;
        }
        Destroy(token);
    }

    public IEnumerator<Wait> animateFactory(float duration)
    {
        if (sizeAnimator != null) sizeAnimator.Enabled = true;
        yield return Wait.Seconds(duration);
        if (sizeAnimator != null) sizeAnimator.Enabled = false;
        isWorking = false;
        SetBar(EmptyBar);
        productCreate(outputItem, outputPosition);
    }

    public IEnumerator<Wait> setProgressBar(float duration)
    {
        if (duration <= 0f) yield break; // an instant cycle has nothing to show
        float end = Time.Time + duration;
        // Ends with the cycle too: a last frame after the output appeared would leave the bar full.
        for (float t = 0f; t <= duration && isWorking;)
        {
            t += Time.DeltaTime;
            SetBar(fullProgressBarLength * (1f - (end - Time.Time) / duration));
            yield return Wait.Frame;
        }
    }

    private void SetBar(float length)
    {
        if (factoryProgressBar == null) return;
        factoryProgressBar.LocalScale = factoryProgressBar.LocalScale with { Y = length };
    }
}
