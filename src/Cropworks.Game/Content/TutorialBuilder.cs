using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>Where a pop-up's tail points from its card.</summary>
public enum TailSide { None, Left, Right, Up, Down }

/// <summary>What one pop-up says: a short title and two lines of what to do.</summary>
public readonly record struct PopUpText(string Title, string First, string Second);

/// <summary>
/// The tutorial of a level whose row names a chain: all seventeen pop-ups, hidden, each a speech bubble with
/// a picture of what it is about, placed beside what it points at and never over it, and the manager that
/// shows them one at a time. The pop-ups take no taps: everything under them stays in reach.
/// </summary>
public static class TutorialBuilder
{
    public const int PopUpCount = 17;
    /// <summary>In front of the HUD and the field's arrows, behind the truck panel, the results and the pause.</summary>
    public const float Z = -2.5f;
    public const float CardWidth = 3.8f, CardHeight = CardWidth * TutorialPainter.CardHeight / TutorialPainter.CardWidth;
    public const float TitleSize = 0.2f, LineSize = 0.165f;
    // Text starts right of the picture; the title stops short of the sprig in the top right corner.
    public const float TextLeft = -CardWidth / 2f + 1.12f, TitleRight = CardWidth / 2f - 0.42f, LineRight = CardWidth / 2f - 0.18f;
    private const float FrameSize = 0.84f, PictureSize = 0.58f, FrameX = -CardWidth / 2f + 0.56f;
    private const float TailLength = CardWidth * TutorialPainter.TailSize / TutorialPainter.CardWidth;
    // How far a tail reaches into the card so that it joins it past the rim.
    private const float TailOverlap = 0.12f;
    private static readonly Color TitleInk = Color.Hex("#3F7A22");
    private static readonly Color Ink = Color.Hex("#5A3A22");

    /// <summary>What each pop-up asks for, by pop-up number, in the order the chains watch.</summary>
    public static readonly PopUpText[] Texts =
    {
        new("Plant some grass!", "Tap the field to plant", "until the well is dry."),
        new("The well is dry", "Tap the well to refill", "it with fresh water."),
        new("Feed your worker", "Wait while it eats the", "grass and lays an egg."),
        new("An egg!", "Tap the egg to carry", "it to your storehouse."),
        // The planting chain's level has a sawmill first.
        new("Make some wood", "Tap the sawmill to turn", "stored eggs into wood."),
        new("Hard at work", "The sawmill is busy.", "Watch its bar fill up!"),
        new("Fresh wood!", "Tap the wood to carry", "it to your storehouse."),
        new("Well done!", "Now meet the goals", "shown at the top."),
        new("Fill your store", "Tap the goods lying on", "the field to store them."),
        new("Off to market", "Tap the truck, load it", "and sell your goods."),
        new("Earn some coins", "Sell goods until you", "have more than 100."),
        new("Grow your farm", "Buy a second green", "worker in the shop."),
        new("Great farming!", "Now meet the goals", "shown at the top."),
        new("Save up", "Sell goods until you", "have more than 50."),
        new("Spend wisely", "Spend coins on a worker", "or water for the well."),
        new("Take a break", "Press P or tap the", "pause button, top right."),
        new("You're ready!", "Meet the goals at the", "top before time's up."),
    };

    // The widest a card may stand from the middle and still keep to the field, clear of the storehouse.
    private const float MostAside = 2.15f;
    // Where the HUD shows the first objective.
    private const float FirstGoalX = 1.35f;
    // Cards sit on the field's edges beside what they speak of: the well and the money on the left, the goals
    // and the pause button at the top right, the truck and the shop at the bottom left.
    private static readonly Vector2 TopLeft = new(-1.35f, 1.2f), TopMiddle = new(0.3f, 1.2f), TopRight = new(MostAside, 1.2f);
    private static readonly Vector2 ByTruck = new(-2.1f, -1.25f), AboveShop = new(-1.65f, -1.4f);

    /// <summary>The tutorial, or null for a level without one.</summary>
    public static TutorialManager Build(LevelContext level)
    {
        if (level.Level.Tutorial is not int chain) return null;
        var e = level.Engine;
        var popUps = new SceneObject[PopUpCount];
        for (int i = 0; i < popUps.Length; i++) popUps[i] = PopUp(level, i);
        if (chain is not (TutorialManager.PlantingChain or TutorialManager.SellingChain or TutorialManager.SpendingChain))
            e.Log.Info($"Level {level.Level.Number} starts its tutorial at pop-up {chain}, which begins no chain.");
        return e.CreateObject("Tutorial").Add(new TutorialManager { startIndex = chain, popUps = popUps });
    }

    private static SceneObject PopUp(LevelContext level, int index)
    {
        var (e, art) = (level.Engine, TutorialArt.Shared);
        var (at, tail, tailAt) = Placement(level, index);
        float x = at.X, y = at.Y;
        var root = e.CreateObject($"TutorialPopUp-{index:00}");
        root.Position = new Vector3(x, y, Z);
        Sprite(e, $"TutorialCard-{index:00}", art.Card, x, y, Z, CardWidth, CardHeight, root);
        Tail(level, root, index, tail, tailAt);
        Sprite(e, $"TutorialFrame-{index:00}", art.Frame, x + FrameX, y, Z - 0.02f, FrameSize, FrameSize, root);
        var picture = Picture(level, index);
        // Buildings leave room round their roofs and a patch grows from the foot of its cell: both are drawn larger.
        float size = index switch { 0 => PictureSize * 1.45f, 4 or 5 => PictureSize * 1.2f, _ => PictureSize };
        var (width, height) = Fit(picture, size);
        float lift = index == 0 ? 0.12f : 0.01f;
        Sprite(e, $"TutorialPicture-{index:00}", picture, x + FrameX, y + lift, Z - 0.03f, width, height, root);

        var text = Texts[index];
        Label(e, $"TutorialTitle-{index:00}", text.Title, x + TextLeft, y + 0.26f, Z - 0.03f, TitleSize, TitleInk, TextAlign.Left, root);
        Label(e, $"TutorialLine1-{index:00}", text.First, x + TextLeft, y - 0.02f, Z - 0.03f, LineSize, Ink, TextAlign.Left, root);
        Label(e, $"TutorialLine2-{index:00}", text.Second, x + TextLeft, y - 0.25f, Z - 0.03f, LineSize, Ink, TextAlign.Left, root);
        root.Add(new PopInAnimator());
        root.SetActive(false);
        return root;
    }

    private static void Tail(LevelContext level, SceneObject root, int index, TailSide side, float along)
    {
        if (side == TailSide.None) return;
        var art = TutorialArt.Shared;
        var (x, y) = (root.Position.X, root.Position.Y);
        float reach = TailLength / 2f - TailOverlap;
        var (picture, tx, ty, flipX, flipY) = side switch
        {
            TailSide.Left => (art.TailLeft, x - CardWidth / 2f - reach, y + along, 1f, 1f),
            TailSide.Right => (art.TailLeft, x + CardWidth / 2f + reach, y + along, -1f, 1f),
            TailSide.Up => (art.TailUp, x + along, y + CardHeight / 2f + reach, 1f, -1f),
            _ => (art.TailDown, x + along, y - CardHeight / 2f - reach, 1f, 1f),
        };
        Sprite(level.Engine, $"TutorialTail-{index:00}", picture, tx, ty, Z - 0.01f, TailLength * flipX, TailLength * flipY, root);
    }

    private static (Vector2 At, TailSide Tail, float Along) Placement(LevelContext level, int index) => index switch
    {
        0 => (TopLeft, TailSide.Down, 0.4f),
        1 => (TopLeft, TailSide.Left, 0.22f),
        2 or 3 or 8 => (TopMiddle, TailSide.Down, 0f),
        4 or 5 or 6 => NearFactory(level),
        9 => (ByTruck, TailSide.Left, 0f),
        10 or 13 => (TopLeft, TailSide.Up, -1.5f),
        11 or 14 => (AboveShop, TailSide.Down, -1.5f),
        15 => (TopRight, TailSide.Up, 1.2f),
        _ => (TopRight, TailSide.Up, FirstGoalX - TopRight.X),
    };

    /// <summary>
    /// Over the first factory in the field's top band, where the other cards sit, so the middle of the field
    /// stays in view; under it for a factory standing too high for that.
    /// </summary>
    private static (Vector2, TailSide, float) NearFactory(LevelContext level)
    {
        if (level.Level.Factories is not { Length: > 0 } factories) return (TopMiddle, TailSide.None, 0f);
        var factory = factories[0];
        float x = Math.Clamp(factory.X, -MostAside, MostAside);
        float along = Math.Clamp(factory.X - x, -CardWidth / 2f + 0.4f, CardWidth / 2f - 0.4f);
        // The tail may dip into the clear margin above the roof.
        float reach = FactoryBuilder.Size * 0.4f + TailLength - TailOverlap + CardHeight / 2f;
        return factory.Y + reach <= TopMiddle.Y
            ? (new Vector2(x, TopMiddle.Y), TailSide.Down, along)
            : (new Vector2(x, factory.Y - reach), TailSide.Up, along);
    }

    /// <summary>The picture's own proportions within a square of <paramref name="size"/>.</summary>
    private static (float Width, float Height) Fit(Material picture, float size)
    {
        float width = picture.MainTexture.Width * MathF.Abs(picture.MainTextureScale.X);
        float height = picture.MainTexture.Height * MathF.Abs(picture.MainTextureScale.Y);
        float scale = size / MathF.Max(width, height);
        return (width * scale, height * scale);
    }

    private static int FirstFactoryKind(LevelContext level) =>
        level.Level.Factories is { Length: > 0 } factories && Enum.IsDefined(factories[0].Kind) ? (int)factories[0].Kind : 0;

    private static Material Picture(LevelContext level, int index)
    {
        var (products, production, field) = (level.Art.Products, ProductionArt.Shared, FieldArt.Shared);
        return index switch
        {
            0 => TutorialArt.Shared.Grass,
            1 => field.Well,
            2 => WorkerArt.Shared.Portraits[0],
            3 => products[ProductIds.GWE - 1],
            4 or 5 => production.Factories[FirstFactoryKind(level)],
            6 or 8 => products[ProductIds.WOOD - 1],
            9 => production.Truck,
            10 or 13 => level.Art.Coin,
            11 or 14 => WorkerArt.Shared.Portraits[0],
            15 => production.PauseButton,
            _ => TutorialArt.Shared.Star,
        };
    }
}
