using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>The worker templates of a level, by kind, and the workers standing on the field when it starts.</summary>
public sealed record LevelWorkers(SceneObject[] Templates, List<PetManager> Workers);

/// <summary>The workers of a level: one template per kind, cloned by the shop, and the workers on the field at the start.</summary>
public static class WorkerBuilder
{
    /// <summary>The width of a worker; its height follows the cells of its sheets.</summary>
    public const float Size = 0.95f, Height = Size * WorkerPainter.CellHeight / WorkerPainter.CellWidth;
    /// <summary>How far a worker reaches around its centre: its body, its feet below and its hunger bar above.</summary>
    public static readonly FigureReach Reach = new(0.4f, 0.6f, 0.25f);
    /// <summary>
    /// Where a worker's centre may stand: far enough inside the meadow that a whole worker, hunger bar and all,
    /// stays on it. Starting workers, bought workers and waypoints all keep to it.
    /// </summary>
    public static readonly (float Left, float Right, float Up, float Down) StandingArea = LevelBuilder.StandingArea(Reach);
    // Workers are cloned turned around, as every field object is; their pictures are painted for it.
    private const float BarWidth = 0.46f, BarHeight = 0.14f, BarY = 0.56f;
    // Nearer than the goods lying on the field wherever the worker stands, so a heap of eggs never covers how hungry it is.
    private static readonly float BarNearer = FieldWalker.DepthAt(LevelBuilder.FieldTop) - LevelBuilder.GoodsZ + 0.02f;
    /// <summary>How far above a worker's centre its hunger bar reaches.</summary>
    public const float BarTop = BarY + BarHeight / 2f;

    public static LevelWorkers Build(LevelContext level)
    {
        var templates = Templates(level);
        return new LevelWorkers(templates, Place(level, templates));
    }

    /// <summary>One worker template per kind, by kind index.</summary>
    public static SceneObject[] Templates(LevelContext level)
    {
        var templates = new SceneObject[LevelDefinition.WorkerKinds];
        for (int kind = 0; kind < templates.Length; kind++)
            templates[kind] = Template(level, kind, ProductTemplate(level, WorkerKinds.Rows[kind].Egg));
        return templates;
    }

    /// <summary>A worker of a kind that drops <paramref name="product"/> (a product-item template) after its meals.</summary>
    public static SceneObject Template(LevelContext level, int kind, SceneObject product)
    {
        var (e, row, art, sounds) = (level.Engine, level.Level, WorkerArt.Shared, FieldSounds.Shared);
        var worker = e.CreateTemplate($"Pet-{kind + 1:00}");
        worker.Tag = WorkerKinds.Rows[kind].Tag;
        worker.LocalScale = new Vector3(Size, Height, 1f);
        worker.Add(new Renderer(art.Walk[kind]));
        // The body's box, through which a bear is noticed. A press goes through it: to the factory or site the
        // worker wanders in front of, or to the field to plant there.
        worker.Add(new BoxCollider(new Vector3(0.6f, 0.48f, 0.2f), isTrigger: true) { Center = new Vector3(0f, 0.06f, 0f), LetsTapsThrough = true });
        worker.Add(new AtlasTextureAnimator());
        var (bar, back, fill) = HungerBar(worker, art);
        WithSound(worker, new PetManager
        {
            petID = kind,
            product = product,
            hungerBarUI = bar,
            hungerBarFG = fill,
            hungerBarBack = back,
            showHungerbar = row.ShowHungerBars,
            visitsBeforeEat = row.WorkerVisitsBeforeEat,
            hungerEndurance = level.Upgrades.Apply(Upgrades.Workers, row.WorkerEndurance),
            walker = new FieldWalker(Reach),
            hungerSfx = sounds.Hunger,
            lastSearchSfx = sounds.LastSearch,
            deathSfx = sounds.Death,
            produceSfx = sounds.Produce,
            wanderMat = art.Walk[kind],
            eatMat = art.Eat[kind],
            deathMat = art.Die[kind],
            hungerBarMat = art.HungerBarBack,
            hungerBarWarningMat = art.HungerBarWarning,
        });
        return worker;
    }

    /// <summary>The good a worker drops: a product item with its picture as it lies on the field, collider and sounds.</summary>
    public static SceneObject ProductTemplate(LevelContext level, int productId)
    {
        var (e, art, sounds) = (level.Engine, level.Art, level.Sounds);
        var good = e.CreateTemplate($"PetProduct-{Products.getProductName(productId)}");
        good.Tag = ProductController.ProductTag;
        var (picture, width, height) = FieldGoods.Look(art, productId);
        good.LocalScale = new Vector3(width, height, 1f);
        good.Add(new Renderer(picture));
        Tappable(good);
        WithSound(good, new ProductController { productID = productId, takeSfx = sounds.Take, notPossibleSfx = sounds.NotPossible });
        return good;
    }

    /// <summary>The level's starting workers, spread across the field; a kind outside the table is left out with a log line.</summary>
    public static List<PetManager> Place(LevelContext level, SceneObject[] templates)
    {
        var (e, kinds) = (level.Engine, level.Level.Workers ?? Array.Empty<int>());
        var placed = new List<PetManager>(kinds.Length);
        var (left, right, up, down) = StandingArea;
        var buildings = BuildingFootprints.In(e);
        float pitch = (right - left) / Math.Max(kinds.Length, 1);
        for (int i = 0; i < kinds.Length; i++)
        {
            int kind = kinds[i];
            if (kind < 0 || kind >= templates.Length || templates[kind] == null)
            {
                e.Log.Info($"Level {level.Level.Number} lists worker kind {kind} at place {i}; only kinds 0 to {templates.Length - 1} exist, so it is left out.");
                continue;
            }
            // One column of the field each, at a random height, so they start apart.
            float x = left + (i + 0.5f) * pitch + e.Random.Range(-0.25f, 0.25f) * pitch;
            var spot = buildings.NearestClear(new Vector2(x, e.Random.Range(down, up)), Reach, StandingArea);
            var worker = e.Clone(templates[kind], new Vector3(spot.X, spot.Y, FieldWalker.DepthAt(spot.Y)), SceneKit.HalfTurn);
            worker.Name = $"Pet-{i + 1:00}";
            placed.Add(worker.Get<PetManager>());
        }
        return placed;
    }

    /// <summary>
    /// The bar over the head: a back, and over it a fill that shrinks towards one end. The worker is cloned
    /// turned around and the bar mirrors with its facing, so the fill hangs from its pivot on the far side
    /// and depths count towards the viewer as they grow.
    /// </summary>
    private static (SceneObject Bar, SceneObject Back, SceneObject Fill) HungerBar(SceneObject worker, WorkerArt art)
    {
        var e = worker.Engine;
        var bar = e.CreateObject("HungerBar", worker);
        bar.LocalPosition = new Vector3(0f, BarY / Height, BarNearer);
        var back = e.CreateObject("HungerBarBack", bar);
        back.LocalScale = new Vector3(BarWidth / Size, BarHeight / Height, 1f);
        back.Add(new Renderer(art.HungerBarBack));
        // The fill covers the dark inside of the back picture: 66 × 12 of its 72 × 20 pixels, a pixel above its middle.
        float fillWidth = BarWidth * 66f / 72f, fillHeight = BarHeight * 12f / 20f, fillRise = BarHeight / 20f;
        var pivot = e.CreateObject("HungerBarFill", bar);
        pivot.LocalPosition = new Vector3(fillWidth / 2f / Size, fillRise / Height, 0.01f);
        var fill = e.CreateObject("HungerBarFillPicture", pivot);
        fill.LocalPosition = new Vector3(-fillWidth / 2f / Size, 0f, 0f);
        fill.LocalScale = new Vector3(fillWidth / Size, fillHeight / Height, 1f);
        fill.Add(new Renderer(art.HungerBarFill));
        return (bar, back, pivot);
    }
}
