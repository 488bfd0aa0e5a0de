using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>The well in the upper left strip beside the field, with its water gauge and the price tag of a refill.</summary>
public static class WellBuilder
{
    public const float X = -4.98f, Y = 0.95f, Width = 1.3f, Height = 1.46f, Z = 0.5f;
    public const string GaugeName = "WellGaugeBack";
    private const float GaugeX = -4.2f, GaugeBottom = 0.2f, GaugeLength = 1.5f;
    private static readonly Color PriceInk = Color.Hex("#5A3413");

    /// <summary>The well with its price tag and the water gauge beside it.</summary>
    public static readonly Footprint Footprint = new(X - Width / 2f, GaugeX + 0.1f, MathF.Min(Y - Height / 2f, GaugeBottom), GaugeBottom + GaugeLength + 0.25f);

    public static WellController Build(LevelContext level)
    {
        if (!level.Level.HasWell) return null;
        var (e, art, sounds, row) = (level.Engine, FieldArt.Shared, FieldSounds.Shared, level.Level);

        Sprite(e, GaugeName, art.GaugeBack, GaugeX, GaugeBottom + GaugeLength / 2f, Z, 0.17f, GaugeLength + 0.1f);
        // The gauge grows from its bottom: the scaled parent sits there and the water hangs above it.
        var gauge = e.CreateObject("WellGauge");
        Place(gauge, GaugeX, GaugeBottom + 0.04f, Z - 0.05f, 0.08f, GaugeLength - 0.08f);
        Sprite(e, "WellGaugeWater", art.GaugeFill, GaugeX, GaugeBottom + GaugeLength / 2f, Z - 0.05f, 0.08f, GaugeLength - 0.08f, gauge);
        Sprite(e, "WellGaugeDrop", art.Drop, GaugeX, GaugeBottom + GaugeLength + 0.12f, Z - 0.1f, 0.26f, 0.26f);

        var well = Sprite(e, "Well", art.Well, X, Y, Z, Width, Height);
        well.Tag = WellController.WellTag;
        Tappable(well);
        well.Add(new SizeAnimator { Enabled = false });

        var tag = Sprite(e, "WellPriceTag", art.PriceTag, X, Y - 0.42f, Z - 0.2f, 0.78f, 0.35f);
        var price = Label(e, "WellPrice", "0", X + 0.14f, Y - 0.44f, Z - 0.25f, 0.26f, PriceInk, parent: tag);

        return WithSound(well, new WellController
        {
            waterPriceText = price.Object,
            waterPriceHolder = tag,
            wellProgressBar = gauge,
            rechargePrice = row.WellRefillPrice,
            fillDelay = row.WellFillDelay,
            capacity = (int)level.Upgrades.InPlay(Upgrades.Well),
            refillSfx = sounds.Refill,
            notPossibleSfx = level.Sounds.NotPossible,
        });
    }
}
