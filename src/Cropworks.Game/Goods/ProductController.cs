using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Goods;

/// <summary>
/// One unit of a good lying on the field. A tap stores it in the warehouse if there is room and
/// flies it there; otherwise the warehouse arrow shows. Uncollected, it blinks for its last
/// <see cref="howManyFlash"/> seconds and is gone <see cref="lifeTime"/> seconds after its first frame.
/// </summary>
public sealed class ProductController : TapBehaviour
{
    public const string ProductTag = "Product";
    private const float FlightDepth = -0.75f;
    private static readonly Wait BlinkHalf = Wait.Seconds(0.25f);

    public int productID = 1;
    public string productName = "";
    public int requiredSpace;
    public int productPrice;
    public int lifeTime = 20;
    public int howManyFlash = 5;
    public float creationTime;
    public float endTime;
    public SceneObject hunger;
    public SoundClip takeSfx;
    public SoundClip notPossibleSfx;
    public bool isFlashing;
    private bool collected;

    /// <summary>On its way to the warehouse: no longer lying on the field.</summary>
    public bool IsCollected => collected;

    protected override void OnCreate() => resolveProductID();

    protected override void OnStart()
    {
        creationTime = Time.Time;
        canTap = true;
        endTime = creationTime + lifeTime - howManyFlash;
        hunger = FindWithTag("Hunger");
        Destroy(Object, lifeTime);
    }

    protected override void OnUpdate()
    {
        if (canTap) touchManager();
        if (Time.Time >= endTime && !isFlashing) StartTask(flash());
    }

    public void resolveProductID()
    {
        if (!Products.IsDefined(productID)) return;
        var info = Products.getProductInformation(productID);
        productName = Products.getProductName(productID);
        requiredSpace = (int)info.X;
        productPrice = (int)info.Y;
    }

    public void touchManager()
    {
        var hit = findTapped();
        // Only the nearest collider counts, and every item of this exact name answers it.
        if (hit == null || hit.Tag != ProductTag || hit.Name != Object.Name) return;
        canTap = false;
        StartTask(reactiveTap());
        // A unit already on its way to the warehouse must not be stored twice by a late second tap.
        if (collected) return;
        if (checkCollectionPossibility())
        {
            playSfx(takeSfx);
            StartTask(moveToHunger());
        }
        else playSfx(notPossibleSfx);
    }

    public bool checkCollectionPossibility()
    {
        // Namesakes collected by the same tap are checked one after another against the list as it stands,
        // not against the totals of the last frame, so together they never overfill the warehouse.
        if (HungerController.currentFreeSpace() >= requiredSpace) return true;
        var warehouse = hunger?.Get<HungerController>();
        if (warehouse != null) StartTask(warehouse.showHungerArrow());
        return false;
    }

    public IEnumerator<Wait> moveToHunger()
    {
        collected = true;
        // On its way it takes no more taps: hover and the keys' focus let it go, while it still stops a press behind it.
        if (Object.Collider != null) Object.Collider.Tappable = false;
        HungerController.availableProductIDs.Add(new Vector3(productID, requiredSpace, productPrice));
        var target = FindWithTag("Hunger");
        if (target != null)
        {
            var start = Object.Position;
            float t = 0f;
            do
            {
                t += 2f * Time.DeltaTime;
                var end = target.Position;
                Object.Position = new Vector3(MathUtil.Lerp(start.X, end.X, t), MathUtil.Lerp(start.Y, end.Y, t), FlightDepth);
                yield return Wait.Frame;
            } while (t <= 1f);
        }
        Destroy(Object);
    }

    public IEnumerator<Wait> flash()
    {
        if (isFlashing) yield break;
        isFlashing = true;
        var renderer = Object.Renderer;
        while (isFlashing)
        {
            for (int i = 0; i < 1000; i++)
            {
                if (renderer != null) renderer.Enabled = false;
                yield return BlinkHalf;
                if (renderer != null) renderer.Enabled = true;
                yield return BlinkHalf;
            }
            yield return Wait.Frame;
        }
    }
}
