using Cropworks.Content;
using System.Globalization;
using System.Numerics;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>
/// A worker. It walks from one random waypoint of the field to the next, and every waypoint brings it
/// nearer to hunger; hungry, it walks to a grass patch picked at random, eats, and a little later
/// drops one good of its kind. A worker that finds no grass goes on walking and, once its walks are
/// used up, starves.
/// </summary>
public sealed class PetManager : Component, IFieldWanderer
{
    public const string BearTag = "Bear";
    public const float ProductDepth = -0.75f;
    private const float MealBite = 40f, StarvingSpeed = 1.75f, StarvationStep = 35f, EnduranceToWalk = 50f;
    private const float FoodWalkPace = 0.5f;
    /// <summary>How long a worker too weak to walk stands before it looks for grass again: as long as a food walk.</summary>
    private const float RestSeconds = 2f;
    private const float MealSeconds = 3.5f;
    // A worker eats from a patch within this distance of its centre: inside the arrival distance, with room to spare.
    private const float MealReach = 0.9f * FieldWalk.ArrivalDistance;
    private static readonly Wait CoolDown = Wait.Seconds(5f);
    private static readonly Wait Rest = Wait.Seconds(RestSeconds);
    // The production delay is a whole number of seconds from 1 to 4.
    private static readonly Wait[] ProductionDelays = { Wait.Seconds(1f), Wait.Seconds(2f), Wait.Seconds(3f), Wait.Seconds(4f) };

    public int petID;
    public FieldWalker walker = new();
    public int moveDirection = 1;
    public SceneObject product;
    public SceneObject hungerBarUI;
    public SceneObject hungerBarFG;
    /// <summary>The back of the hunger bar, which flashes while the worker is on its last search.</summary>
    public SceneObject hungerBarBack;
    public Vector3 hungerBarInitScale;
    public bool showHungerbar = true;
    public bool canProduce = true;
    public int visitsBeforeEat = 5;
    public float visitsBeforeEatLimit;
    public int feelingHungry = 3;
    public float hungerEndurance = 100f;
    public float speed = 1.25f;
    public List<SceneObject> food = new();
    public SceneObject myFood;
    /// <summary>Hungry, as the worker found itself at its latest decision; a meal or a vanished patch settles it.</summary>
    public bool hungerState;
    /// <summary>The next fruitless search starves the worker: its bar flashes until it finds grass or dies.</summary>
    public bool lastSearch;
    public SoundClip hungerSfx;
    /// <summary>Played once as the worker's last search starts.</summary>
    public SoundClip lastSearchSfx;
    public SoundClip deathSfx;
    public SoundClip produceSfx;
    public Material wanderMat;
    public Material eatMat;
    public Material deathMat;
    public Material hungerBarMat;
    public Material hungerBarWarningMat;

    // Flashes a second, fast enough to catch the eye among the calm bars around it.
    private const float WarningFlashes = 3f;
    private bool warningShown;
    private AtlasTextureAnimator sheet;
    // The corners of the food walk under way, then its meal spot; reused from walk to walk.
    private readonly List<Vector2> foodWay = new();
    // Apart from the way a walk to food is following, so a question asked meanwhile leaves that walk alone.
    private readonly List<Vector2> askedWay = new();

    /// <summary>The routines that take the worker's body, one at a time; a production runs beside whichever it is.</summary>
    private enum Errand { None, Wandering, WanderingHungry, GoingToFood, Eating, Resting }
    private Errand errandKind;
    private FrameTask errand;

    private Errand doing => errand is { IsRunning: true } ? errandKind : Errand.None;

    // Read from the routine under way, so no two of them can disagree; a dying worker is doing nothing else.
    public bool deathState { get; private set; }
    public bool isMovingToFood => !deathState && doing == Errand.GoingToFood;
    public bool eatState => !deathState && doing == Errand.Eating;
    /// <summary>A search has been made and not yet settled: the walk to food, the hungry walk or the rest it led to is under way.</summary>
    public bool isSearchingForFood => !deathState && doing is Errand.GoingToFood or Errand.WanderingHungry or Errand.Resting;
    /// <summary>A walk to a waypoint or to food is under way; setting it holds the worker where it stands, as if it were walking.</summary>
    public bool wanderState
    {
        get => !deathState && (walker.wanderState || doing == Errand.GoingToFood);
        set => walker.wanderState = value;
    }
    // Busy until its routine ends: hunger found in the middle of one waits for it.
    private bool busy => deathState || walker.wanderState || doing != Errand.None;

    public Vector3 targetWaypoint { get => walker.targetWaypoint; set => walker.targetWaypoint = value; }
    public float zOffset { get => walker.zOffset; set => walker.zOffset = value; }
    public float limitLeft { get => walker.limitLeft; set => walker.limitLeft = value; }
    public float limitRight { get => walker.limitRight; set => walker.limitRight = value; }
    public float limitUp { get => walker.limitUp; set => walker.limitUp = value; }
    public float limitDown { get => walker.limitDown; set => walker.limitDown = value; }
    /// <summary>How far the worker's figure reaches around its centre, hunger bar included.</summary>
    public FigureReach reach { get => walker.reach; set => walker.reach = value; }
    public Vector3 lastPosition { get => walker.lastPosition; set => walker.lastPosition = value; }

    ref FieldWalker IFieldWanderer.Walker => ref walker;

    protected override void OnCreate()
    {
        food.Clear();
        myFood = null;
        moveDirection = 1;
        walker.wanderState = hungerState = deathState = lastSearch = false;
        errand = null;
        errandKind = Errand.None;
        sheet = Get<AtlasTextureAnimator>();
        Object.Renderer?.SetMaterial(wanderMat);
        visitsBeforeEatLimit = visitsBeforeEat;
        if (hungerBarFG != null) hungerBarInitScale = hungerBarFG.LocalScale;
        if (!showHungerbar) hungerBarUI?.SetActive(false);
        if (product == null) Log($"{Name} has no product to drop; its meals will give nothing.");
    }

    protected override void OnStart() => walker.Begin(Object);

    protected override void OnUpdate()
    {
        if (deathState || GameController.gameIsFinished) return;
        hungerState = visitsBeforeEat <= feelingHungry;
        if (hungerState) searchForFood();
        else freeride();
        if (hungerBarUI != null)
        {
            if (visitsBeforeEat <= 0) visitsBeforeEat = 0;
            float fill = visitsBeforeEatLimit > 0f ? visitsBeforeEat / visitsBeforeEatLimit : 0f;
            if (hungerBarFG != null) hungerBarFG.LocalScale = new(fill, hungerBarInitScale.Y, hungerBarInitScale.Z);
            var bar = hungerBarUI.LocalScale;
            hungerBarUI.LocalScale = new(MathF.Abs(bar.X) * moveDirection, bar.Y, bar.Z);
            showWarning(lastSearch && Time.Time * WarningFlashes % 1f < 0.5f);
        }
        if (Input.DeveloperKeyReleased(Key.D)) die();
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        // The guard flag is cleared with every level and nothing sets it, so a dog on the field saves nobody.
        if (other.Object.Tag != BearTag || GameController.isDogAvailable) return;
        // A bear that is landing, caged or captured keeps its box off; one that still reports a contact harms nobody.
        if (other.Object.Get<BearManager>() is { canKill: false }) return;
        Log("Dead! " + Time.Time.ToString(CultureInfo.InvariantCulture) + "  - " + Name);
        die();
    }

    /// <summary>Whether the worker died of hunger rather than of a bear, a sale or the debug key.</summary>
    public bool starved => deathState && hungerEndurance <= 0f;

    /// <summary>The depth of a worker at a height of the field, as of every creature that walks it.</summary>
    public static float DepthAt(float y) => FieldWalker.DepthAt(y);

    public Vector3 GetNewTarget() => walker.GetNewTarget(Engine);

    /// <summary>Starts a walk to the next waypoint unless the worker is already walking, eating, resting or dying.</summary>
    public void freeride()
    {
        if (busy) return;
        wander(Errand.Wandering);
    }

    private void wander(Errand kind)
    {
        walker.wanderState = true;
        run(kind, moveToTarget(speed, lastPosition));
    }

    private void run(Errand kind, IEnumerator<Wait> routine)
    {
        errandKind = kind;
        errand = StartTask(routine);
    }

    /// <summary>One look for grass; the next waits until what this one led to has settled it.</summary>
    public void searchForFood()
    {
        if (busy) return;
        Engine.FindAllWithTag(GrassController.FoodTag, food);
        // Only patches it can stand beside and walk to without crossing a building.
        for (int i = food.Count - 1; i >= 0; i--)
            if (!mealSpot(food[i], lastPosition, foodWay)) food.RemoveAt(i);
        if (food.Count > 0)
        {
            // Any patch, not the nearest: workers spread over the field instead of crowding one patch.
            myFood = food[Random.Range(0, food.Count)];
            lastSearch = false;
            run(Errand.GoingToFood, goToFood(myFood, lastPosition));
            return;
        }
        bool walks = hungerEndurance > EnduranceToWalk;
        if (walks) wander(Errand.WanderingHungry);
        if (visitsBeforeEat <= 0)
        {
            speed = StarvingSpeed;
            hungerEndurance -= StarvationStep;
            if (hungerEndurance <= 0f)
            {
                playSfx(hungerSfx);
                hungerEndurance = 0f;
                die();
                HintManager.In(Engine)?.workerStarved(Object);
                return;
            }
        }
        // The search after this walk or rest starves it unless grass is planted meanwhile: it says so once, louder than its grumble.
        bool last = hungerEndurance <= StarvationStep && visitsBeforeEat <= (walks ? 1 : 0);
        if (last && !lastSearch) playOver(lastSearchSfx);
        else playSfx(hungerSfx);
        lastSearch = last;
        // Too weak to walk but not starved yet: stand a while, then look again, so grass planted meanwhile still saves it.
        if (!walks) run(Errand.Resting, restBeforeSearching());
    }

    /// <summary>The worker dies: its dying sheet plays once and then the object is removed.</summary>
    public void die()
    {
        deathState = true;
        hungerState = false;
        hungerBarUI?.SetActive(false);
        lastSearch = false;
        if (sheet != null) sheet.kill();
        else Destroy(Object, 0.5625f); // without a sheet to end it, as long as a dying sheet would play
        Object.Renderer?.SetMaterial(deathMat);
        // The farewell cuts off whatever the worker was saying (a starving worker's grumble starts in the same frame).
        playOver(deathSfx);
    }

    private void playOver(SoundClip _sfx)
    {
        var player = Object.Sound;
        if (player == null || _sfx == null) return;
        player.Clip = _sfx;
        player.Play();
    }

    private void showWarning(bool warn)
    {
        if (warn == warningShown) return;
        warningShown = warn;
        hungerBarBack?.Renderer?.SetMaterial(warn ? hungerBarWarningMat : hungerBarMat);
    }

    /// <summary>Makes the clip current and starts it unless the worker's player is busy.</summary>
    public void playSfx(SoundClip _sfx)
    {
        var player = Object.Sound;
        if (player == null || _sfx == null) return;
        player.Clip = _sfx;
        if (!player.IsPlaying) player.Play();
    }

    /// <summary>The wander walk: a fixed share of the path per second, whatever its length.</summary>
    public IEnumerator<Wait> moveToTarget(float _speed, Vector3 _lastPosition)
    {
        var walk = walker.WalkFrom(_lastPosition, Engine);
        moveDirection = walk.Facing;
        return FieldWalk.Wander(this, walk, _speed);
    }

    bool IFieldWanderer.StopsWalking => deathState;

    /// <summary>Every waypoint reached brings the worker one nearer to hunger.</summary>
    void IFieldWanderer.Arrived() => visitsBeforeEat -= 1;

    /// <summary>
    /// The food walk: always two seconds, whatever the distance, to a spot beside the patch where the whole worker
    /// stands clear of buildings, round the corners of any building in the straight way.
    /// </summary>
    public IEnumerator<Wait> goToFood(SceneObject _food, Vector3 _lastPosition)
    {
        var from = new Vector2(_lastPosition.X, _lastPosition.Y);
        if (!mealSpot(_food, _lastPosition, foodWay))
        {
            foodWay.Clear();
            foodWay.Add(new Vector2(_food.Position.X, _food.Position.Y));
        }
        float length = FieldWalker.LengthOf(from, foodWay);
        float t = 0f;
        do
        {
            if (_food.IsDestroyed)
            {
                abandonFoodWalk();
                yield break;
            }
            t += Time.DeltaTime * FoodWalkPace;
            // The same share of the whole way each frame, over all its legs; the depth follows the height here too,
            // so the worker ends standing in its patch, not over or under the grass around.
            int facing = walker.StandAlong(Object, from, foodWay, Math.Clamp(t, 0f, 1f) * length);
            if (facing != 0) moveDirection = facing;
            yield return Wait.Frame;
        } while (t <= 1f);
        // Eaten up in the very frame of arrival: as if it had vanished on the way.
        if (_food.IsDestroyed)
        {
            abandonFoodWalk();
            yield break;
        }
        if (Vector3.Distance(Object.Position, _food.Position) > FieldWalk.ArrivalDistance)
        {
            abandonFoodWalk();
            yield break;
        }
        lastPosition = Object.Position;
        hungerState = false;
        run(Errand.Eating, Eat(MealSeconds, myFood));
    }

    /// <summary>
    /// Where the worker eats from a patch, the nearest spot to it on which no building is overlapped, and the way
    /// there from <paramref name="from"/> into <paramref name="way"/>. False when that spot is out of reach of the
    /// patch or no way leads to it.
    /// </summary>
    private bool mealSpot(SceneObject patch, Vector3 from, List<Vector2> way) =>
        walker.TryWayTo(new Vector2(patch.Position.X, patch.Position.Y), MealReach, from, Engine, way);

    /// <summary>Whether a patch planted at <paramref name="point"/> (field units) would be a meal the worker can walk to from where it stands.</summary>
    public bool canEatAt(Vector2 point) => walker.TryWayTo(point, MealReach, Object.Position, Engine, askedWay);

    /// <summary>A meal of <paramref name="_delay"/> seconds (always 3.5), then a bite out of the patch and a production.</summary>
    public IEnumerator<Wait> Eat(float _delay, SceneObject _myFood)
    {
        ShowSheet(eatMat);
        visitsBeforeEat = (int)visitsBeforeEatLimit;
        yield return Wait.Seconds(_delay);
        ShowSheet(wanderMat);
        var patch = _myFood != null && !_myFood.IsDestroyed ? _myFood.Get<GrassController>() : null;
        if (patch != null) patch.health -= MealBite;
        StartTask(produceSomething());
    }

    /// <summary>Drops one good of the worker's kind 1 to 4 seconds after a meal, then rests 5 seconds before it can again.</summary>
    public IEnumerator<Wait> produceSomething()
    {
        if (!canProduce) yield break;
        canProduce = false;
        yield return ProductionDelays[Random.Range(0, ProductionDelays.Length)];
        if (product != null)
        {
            playSfx(produceSfx);
            // Where the worker stands, which keeps all of it, and so the good, off the buildings.
            var good = Clone(product, Object.Position, SceneKit.HalfTurn);
            good.Name = "PetProduct-" + Random.Range(0, 1000).ToString(CultureInfo.InvariantCulture);
            var at = good.Position;
            good.Position = new Vector3(at.X, at.Y, ProductDepth);
        }
        yield return CoolDown;
        canProduce = true;
    }

    private IEnumerator<Wait> restBeforeSearching()
    {
        yield return Rest;
    }

    private void abandonFoodWalk()
    {
        // One more wander walk before the next search.
        visitsBeforeEat = feelingHungry + 1;
        lastPosition = Object.Position;
        hungerState = false;
    }

    private void ShowSheet(Material material)
    {
        // A dying worker keeps its dying sheet: a walk or meal that ends meanwhile must not restart or replace it.
        if (deathState) return;
        sheet?.reset();
        Object.Renderer?.SetMaterial(material);
    }
}
