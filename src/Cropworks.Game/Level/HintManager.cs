using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Level;

/// <summary>
/// Points, once per career, at each new thing the first time it turns up on the field: a speech bubble beside it
/// for a few seconds, one at a time, while the level runs on and every tap goes through. What has been shown is
/// kept under "hintsSeen", a comma-separated list of hint names. No note shows behind the start panel or the truck
/// panel, and none stays once the level has ended.
/// </summary>
public sealed class HintManager : Component
{
    public const char Separator = ',';
    public const string ObjectName = "Hints";

    /// <summary>The hints that may turn up in this level, with a hidden bubble each.</summary>
    public FieldHint[] hints = Array.Empty<FieldHint>();
    public SpeechBubble[] bubbles = Array.Empty<SpeechBubble>();
    /// <summary>Each bubble's picture, which a hint without a picture of its own takes from its subject.</summary>
    public SceneObject[] pictures = Array.Empty<SceneObject>();
    /// <summary>Where a bubble stands: the field, which the HUD, the well, the truck, the shop and the storehouse stand round.</summary>
    public Rect field;
    /// <summary>What a bubble keeps clear of where it can (on the field: the factories and building sites).</summary>
    public Rect[] keepClear = Array.Empty<Rect>();
    public float showSeconds = 5f;
    public SceneObject startPanel;
    public SceneObject[] sites = Array.Empty<SceneObject>();
    public SceneObject[] objectiveSlots = Array.Empty<SceneObject>();
    public MissionConfig[] missions = Array.Empty<MissionConfig>();

    private static readonly Wait LookAgain = Wait.Seconds(0.25f);
    private readonly List<string> seen = new();
    private readonly List<SceneObject> found = new();
    private readonly NamedOnField named = new(ReadOnlySpan<Rect>.Empty, room: 0);
    private int shown = -1;
    private Rect subjectBox;
    // How fast the subject walks, so that its note takes a side that keeps room for it.
    private Vector2 pace;
    // The worker is gone a moment after it starves, most likely while another note is up: its hint waits for it here.
    private SceneObject starved;

    /// <summary>The level's hint manager, or null in a level without one.</summary>
    public static HintManager In(Engine engine) => engine.Find(ObjectName)?.Get<HintManager>();

    /// <summary>The hint on screen, or null.</summary>
    public FieldHint Showing => shown >= 0 ? hints[shown] : null;
    /// <summary>What the hint on screen points at.</summary>
    public SceneObject ShowingSubject { get; private set; }

    protected override void OnStart()
    {
        readSeen();
        StartTask(introduceNewThings());
    }

    protected override void OnUpdate()
    {
        if (shown < 0) return;
        // The results panel stands where a note might: none stays once the level is over.
        if (GameController.gameIsFinished) hide();
        // A walking subject keeps its note beside it; one that is gone (a shadow become a bear) keeps it beside where it was.
        else place();
    }

    private IEnumerator<Wait> introduceNewThings()
    {
        while (!GameController.gameIsFinished)
        {
            yield return LookAgain;
            if ((startPanel != null && startPanel.IsActive) || TruckManager.truckLoadPanelIsActive || GameController.gameIsFinished) continue;
            for (int i = 0; i < hints.Length; i++)
            {
                if (seen.Contains(hints[i].Name) || hints[i].Find(this) is not { } subject) continue;
                show(i, subject);
                yield return Wait.Seconds(showSeconds);
                hide();
                break;
            }
        }
    }

    private void show(int index, SceneObject subject)
    {
        if (hints[index].Picture == null && subject.Renderer != null) pictures[index]?.Renderer?.SetMaterial(subject.Renderer.Material);
        shown = index;
        ShowingSubject = subject;
        bubbles[index].Object.SetActive(true);
        place(firstTime: true);
        seen.Add(hints[index].Name);
        Settings.SetString(StoredProgress.HintsSeen, string.Join(Separator, seen));
    }

    // A subject already gone when its note comes up (a worker that starved while another note was showing) still stood somewhere.
    private void place(bool firstTime = false)
    {
        var bubble = bubbles[shown];
        if (firstTime || ShowingSubject is { IsActive: true })
        {
            var box = Rect.Of(ShowingSubject);
            float grows = hints[shown].Grows;
            // A paused subject keeps its pace; one found anew has none yet.
            if (firstTime) pace = Vector2.Zero;
            else if (Time.DeltaTime > 0f) pace = (box.Centre - subjectBox.Centre) / Time.DeltaTime;
            subjectBox = Rect.Around(box.Centre, MathF.Max(grows, box.Width), MathF.Max(grows, box.Height));
        }
        // One gone stands still where it was.
        else pace = Vector2.Zero;
        // On the field, so that it never covers what stands round it, unless the field leaves no room beside the subject.
        bubble.pointAt(subjectBox, field, field, keepClear, named.Gather(Engine, bubble.names), pace, FieldFurniture.Screen);
    }

    private void hide()
    {
        if (shown >= 0) bubbles[shown].Object.SetActive(false);
        (shown, ShowingSubject) = (-1, null);
    }

    /// <summary>Damaged or foreign data shows every hint again rather than guessing which were seen.</summary>
    private void readSeen()
    {
        seen.Clear();
        if (!Settings.HasKey(StoredProgress.HintsSeen)) return;
        string stored = Settings.GetString(StoredProgress.HintsSeen);
        if (stored == null)
        {
            Log($"{StoredProgress.HintsSeen} is not a list of hint names; every hint will show again.");
            return;
        }
        if (stored.Length == 0) return;
        foreach (string name in stored.Split(Separator))
        {
            if (Array.Exists(FieldHints.All, hint => hint.Name == name)) seen.Add(name);
            else
            {
                seen.Clear();
                Log($"{StoredProgress.HintsSeen} names \"{name}\", which is no hint of this game; every hint will show again.");
                return;
            }
        }
    }

    // What the hints look for, each a first appearance on the field.

    public SceneObject Named(string name) => Find(name);

    public SceneObject FirstWithTag(string tag) => FindWithTag(tag);

    public SceneObject FirstSite() => Array.Find(sites, site => site != null && site.IsActive);

    public SceneObject AnyWorker()
    {
        foreach (var kind in WorkerKinds.Rows)
            if (FindWithTag(kind.Tag) is { } worker) return worker;
        return null;
    }

    /// <summary>The HUD's picture of the first objective that <paramref name="matches"/>.</summary>
    public SceneObject Objective(Predicate<MissionConfig> matches)
    {
        int count = Math.Min(missions.Length, objectiveSlots.Length);
        for (int i = 0; i < count; i++)
            if (missions[i] != null && matches(missions[i]) && objectiveSlots[i] is { IsActive: true } slot) return slot;
        return null;
    }

    /// <summary>A hungry worker that is not on its way to grass or eating.</summary>
    public SceneObject HungryWorker()
    {
        foreach (var kind in WorkerKinds.Rows)
        {
            Engine.FindAllWithTag(kind.Tag, found);
            foreach (var worker in found)
                if (worker.Get<PetManager>() is { hungerState: true, isMovingToFood: false, eatState: false, deathState: false }) return worker;
        }
        return null;
    }

    /// <summary>Told by a worker as it starves; the first of the level is the one its hint points at.</summary>
    public void workerStarved(SceneObject worker) => starved ??= worker;

    public SceneObject StarvedWorker() => starved;

    public SceneObject CaughtBear()
    {
        Engine.FindAllWithTag(BearManager.BearTag, found);
        foreach (var bear in found)
            if (bear.Get<BearManager>() is { capturedState: true } caught) return caught.myCage ?? bear;
        return null;
    }
}
