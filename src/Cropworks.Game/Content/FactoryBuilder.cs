using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>What the factory builder put on the field: every factory, and the building sites of those still for sale.</summary>
public sealed record FactoryParts(IReadOnlyList<FactoryController> Factories, IReadOnlyList<BuildFactoryManager> Sites);

/// <summary>
/// The factories of a level at the positions its row gives: a building for the trade with a badge of what it
/// makes, a tag of what a cycle takes and a progress bar, all of which pulse with it; or, where the row sets a
/// price, a building site with a price sign in front of the hidden factory.
/// </summary>
public static class FactoryBuilder
{
    public const float Size = 1.5f;
    public const float FactoryZ = 0.5f;
    private const float TokenSize = 0.4f;

    public static FactoryParts Build(LevelContext level)
    {
        var factories = new List<FactoryController>();
        var sites = new List<BuildFactoryManager>();
        var placements = level.Level.Factories ?? Array.Empty<FactoryPlacement>();
        for (int i = 0; i < placements.Length; i++)
        {
            var placement = placements[i];
            if (!FactoryKinds.IsDefined(placement.Kind))
                level.Engine.Log.Info($"Factory {i + 1} of level {level.Level.Number} has no kind {(int)placement.Kind}; it stands as a sawmill.");
            var factory = Factory(level, placement, i + 1);
            factories.Add(factory);
            if (placement.BuildPrice < 0) level.Engine.Log.Info($"Factory {i + 1} of level {level.Level.Number} has a negative price; it stands from the start.");
            if (placement.BuildPrice > 0) sites.Add(Site(level, placement, factory.Object, i + 1));
        }
        return new FactoryParts(factories, sites);
    }

    private static FactoryController Factory(LevelContext level, FactoryPlacement placement, int number)
    {
        var (e, art, sounds) = (level.Engine, ProductionArt.Shared, ProductionSounds.Shared);
        var row = FactoryKinds.Of(placement.Kind);
        int input = row.Input, output = row.Output;
        float x = placement.X, y = placement.Y, z = FactoryZ;

        var body = Sprite(e, BodyName(level, number), art.Factory(placement.Kind), x, y, z, Size, Size);
        // A building site shows nothing of its factory until it is bought.
        if (placement.BuildPrice > 0) body.SetActive(false);
        body.Add(new BoxCollider(new System.Numerics.Vector3(0.8f, 0.85f, 0.1f)));

        Sprite(e, $"FactoryBadge-{number:00}", art.Badge, x - 0.48f, y + 0.42f, z - 0.02f, 0.52f, 0.52f, body);
        Sprite(e, $"FactoryBadgeGood-{number:00}", level.Art.Product(output), x - 0.48f, y + 0.43f, z - 0.03f, 0.42f, 0.42f, body);

        Sprite(e, $"FactoryNeeds-{number:00}", art.NeedsTag, x - 0.42f, y - 0.66f, z - 0.02f, 0.62f, 0.26f, body);
        Sprite(e, $"FactoryNeedsGood-{number:00}", level.Art.Product(input), x - 0.6f, y - 0.65f, z - 0.03f, 0.24f, 0.24f, body);
        var needs = Label(e, $"FactoryNeedsText-{number:00}", "", x - 0.33f, y - 0.66f, z - 0.03f, 0.19f, Color.Hex("#5A3A22"), parent: body);

        const float barHeight = 0.84f, barX = 0.7f, barBottom = -0.5f;
        Sprite(e, $"FactoryBarBack-{number:00}", art.FactoryBarBack, x + barX, y + barBottom + barHeight / 2f, z - 0.02f, 0.19f, barHeight + 0.12f, body);
        // The bar grows from its bottom: the scaled object sits there and the picture hangs above it.
        var bar = e.CreateObject($"FactoryBar-{number:00}", body);
        Place(bar, x + barX, y + barBottom, z - 0.03f, 0.07f, barHeight);
        Sprite(e, $"FactoryBarFill-{number:00}", art.FactoryBarFill, x + barX, y + barBottom + barHeight / 2f, z - 0.03f, 0.07f, barHeight, bar);

        body.Add(new SizeAnimator());
        return WithSound(body, new FactoryController
        {
            FactoryType = placement.Kind,
            requiredItems = placement.Required,
            productionTime = level.Upgrades.Apply(Upgrades.Factories, placement.Cycle),
            inputItem = Token(level, input, number),
            outputItem = Output(level, output, number),
            factoryProgressBar = bar,
            reqInputItemsUI = needs.Object,
            clickSfx = sounds.FactoryStart,
            notPossibleSfx = level.Sounds.NotPossible,
        });
    }

    // The planting tutorial watches the first factory of its level under the one name it knows.
    public static string BodyName(LevelContext level, int number) =>
        number == 1 && level.Level.Tutorial == TutorialManager.PlantingChain ? TutorialManager.FactoryName : $"Factory-{number:00}";

    /// <summary>The little picture of an input unit that flies from the warehouse to the factory.</summary>
    private static SceneObject Token(LevelContext level, int productId, int number)
    {
        var token = level.Engine.CreateTemplate($"FactoryInput-{number:00}");
        token.LocalScale = new System.Numerics.Vector3(TokenSize, TokenSize, 1f);
        token.Add(new Renderer(level.Art.Product(productId)));
        Blocker(token);
        return token;
    }

    /// <summary>The output good, a product item like any on the field.</summary>
    private static SceneObject Output(LevelContext level, int productId, int number)
    {
        var item = level.Engine.CreateTemplate($"FactoryOutput-{number:00}");
        item.Tag = ProductController.ProductTag;
        item.LocalScale = new System.Numerics.Vector3(FieldGoods.Size, FieldGoods.Size, 1f);
        item.Add(new Renderer(level.Art.Product(productId)));
        Tappable(item);
        WithSound(item, new ProductController
        {
            productID = productId,
            takeSfx = level.Sounds.Take,
            notPossibleSfx = level.Sounds.NotPossible,
        });
        return item;
    }

    private static BuildFactoryManager Site(LevelContext level, FactoryPlacement placement, SceneObject factory, int number)
    {
        var (e, art) = (level.Engine, ProductionArt.Shared);
        float x = placement.X, y = placement.Y, z = FactoryZ;
        int output = FactoryKinds.Of(placement.Kind).Output;

        var site = Sprite(e, $"BuildSite-{number:00}", art.BuildingSite, x, y - 0.1f, z, Size, Size);
        Tappable(site);
        // The sign says what will stand here and what it costs.
        float signX = x, signY = y + 0.28f;
        const float signWidth = 1.25f, signHeight = 0.9f;
        var sign = Sprite(e, $"BuildSiteSign-{number:00}", art.PriceSign, signX, signY, z - 0.05f, signWidth, signHeight, site);
        float rowY = signY + signHeight / 2f - signHeight * 0.31f;
        Sprite(e, $"BuildSiteGood-{number:00}", level.Art.Product(output), signX - 0.38f, rowY, z - 0.06f, 0.34f, 0.34f, sign);
        Sprite(e, $"BuildSiteCoin-{number:00}", level.Art.Coin, signX - 0.13f, rowY, z - 0.06f, 0.2f, 0.2f, sign);
        // Long prices get smaller figures so that they stay on the board (a digit is about 0.6 of the text's height).
        int digits = placement.BuildPrice.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        float textSize = MathF.Min(0.24f, 0.5f / (0.6f * digits));
        var price = Label(e, $"BuildSitePrice-{number:00}", "", signX - 0.01f, rowY, z - 0.06f, textSize, Color.Hex("#5A3A22"), TextAlign.Left, sign);

        return WithSound(site, new BuildFactoryManager
        {
            factoryBuilding = factory,
            factoryPriceText = price.Object,
            factoryPriceHolder = sign,
            buyPrice = placement.BuildPrice,
            buySfx = ProductionSounds.Shared.Build,
            notPossibleSfx = level.Sounds.NotPossible,
        });
    }
}
