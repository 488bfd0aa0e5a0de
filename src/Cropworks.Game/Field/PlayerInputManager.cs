using Cropworks.Content;
using System.Numerics;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Field;

/// <summary>
/// The field cursor: it follows the pointer, and a press on a free spot of the planting area plants a
/// patch of grass for one unit of the well's water. An empty or refilling well refuses with a sound
/// and points the red arrow at itself.
/// </summary>
public sealed class PlayerInputManager : Component
{
    public const string GrassName = "Grass";
    private const float CursorZ = -0.1f;
    /// <summary>A patch is drawn over a worker standing in it, and under workers a little lower on the field, who stand in front of it.</summary>
    private const float GrassDepthLead = 0.15f;
    private static readonly Wait ArrowTime = Wait.Seconds(2f);

    public SceneObject gc;
    public SceneObject well;
    public SceneObject grass;
    public bool isFree = true;
    public SoundClip grassPlantSfx;
    public SoundClip emptySfx;
    public SceneObject redArrow;
    public bool isRedArrowActive;
    public RayHit hitInfo;
    public Ray ray;

    private GameController level;
    private WellController water;
    private BuildingFootprints buildings;

    protected override void OnCreate()
    {
        gc = FindWithTag(GameController.ControllerTag);
        well = FindWithTag(WellController.WellTag);
        level = gc?.Get<GameController>();
        water = well?.Get<WellController>();
        buildings = BuildingFootprints.In(Engine);
        if (grass == null || level == null) Log($"{Name} has no grass to plant or no level around it; presses on the field do nothing.");
    }

    protected override void OnUpdate()
    {
        var marker = Object.Renderer;
        // Once the level is over the results lie over the field, and a press there is meant for them.
        if (level == null || PauseManager.isPaused || TruckManager.truckLoadPanelIsActive || GameController.gameIsFinished)
        {
            if (marker != null) marker.Enabled = false;
            return;
        }
        openFieldToKeys();
        checkIsFree();
        var point = Camera.ScreenToWorld(pointerPosition(), Camera.Position.Z + 20f);
        Object.Position = new Vector3(point.X, point.Y, CursorZ);
        bool inField = inPlantingArea(point);
        if (marker != null) marker.Enabled = inField && isFree;
        if (!inField || !isFree || !pressedThisFrame()) return;
        if (water == null || water.currentCapacity < 1f || water.isRecharging)
        {
            playOneshotSfx(emptySfx);
            if (!isRedArrowActive) StartTask(showRedArrow());
            return;
        }
        if (grass == null) return;
        var patch = Clone(grass, new Vector3(point.X, point.Y, FieldWalker.DepthAt(point.Y - GrassDepthLead)), SceneKit.HalfTurn);
        patch.Name = GrassName;
        patch.Tag = GrassController.FoodTag;
        water.currentCapacity -= 1f;
        playOneshotSfx(grassPlantSfx);
    }

    /// <summary>
    /// Whether a press here may plant: the pointer reaches nothing but the field, its grass patches having no
    /// box and its workers letting presses through. Anything else under the pointer — the well, a good, a
    /// cage, a button, a panel, a building, the truck — wants the press for itself, judged by the same ray.
    /// </summary>
    public bool checkIsFree()
    {
        var point = pointerPosition();
        ray = Camera.ScreenPointToRay(point);
        isFree = !Engine.PointerHit(point, out hitInfo);
        return isFree;
    }

    /// <summary>Whether a press at <paramref name="screenPoint"/> would plant, water aside: the rule the pointer's press meets, asked ahead of it.</summary>
    /// <remarks>Its ray is cast afresh: the frame's pointer ray belongs to the pointer's own point.</remarks>
    public bool canPlantAt(Vector2 screenPoint) =>
        level != null && inPlantingArea(Camera.ScreenToWorld(screenPoint, Camera.Position.Z + 20f))
        && !Engine.Physics.PointerRaycast(Camera.ScreenPointToRay(screenPoint), out _);

    // Not on a building's tags or edges either, where the press reaches no box: grass there would hide them.
    private bool inPlantingArea(Vector3 point) =>
        point.X >= level.plantLimitLeft && point.X <= level.plantLimitRight && point.Y >= level.plantLimitDown && point.Y <= level.plantLimitUp
        && !buildings.Covers(new Vector2(point.X, point.Y));

    public IEnumerator<Wait> showRedArrow()
    {
        if (isRedArrowActive) yield break;
        isRedArrowActive = true;
        redArrow?.SetActive(true);
        yield return ArrowTime;
        redArrow?.SetActive(false);
        isRedArrowActive = false;
    }

    public void playOneshotSfx(SoundClip _sfx) => Object.Sound?.PlayOneShot(_sfx);

    // The keyboard's cursor roams the planting area only while a press there could plant, and plants through the press it stands in for.
    private void openFieldToKeys()
    {
        Vector2 a = Camera.WorldToScreen(new Vector3(level.plantLimitLeft, level.plantLimitUp, 0f));
        Vector2 b = Camera.WorldToScreen(new Vector3(level.plantLimitRight, level.plantLimitDown, 0f));
        Engine.Focus.OpenField(new ScreenBox(Vector2.Min(a, b), Vector2.Max(a, b)));
    }

    /// <summary>The first touch if there is one, else the mouse.</summary>
    private Vector2 pointerPosition() => Input.Touches.Count > 0 ? Input.Touches[0].Position : Input.MousePosition;

    private bool pressedThisFrame() =>
        Input.MouseWentDown() || (Input.Touches.Count > 0 && Input.Touches[0].Phase == TouchPhase.Began);
}
