using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>Builds the bear spawner of a level, with the templates it drops bears from (the bear with its cage, and its shadow) when the level has bears.</summary>
public static class BearBuilder
{
    /// <summary>World size of the bear's square picture; the cage is drawn a little larger around it.</summary>
    public const float BearSize = 1.15f, CageSize = 1.4f, GaugeSize = 0.72f;
    /// <summary>Seconds a captured bear waits on the field to be collected.</summary>
    public const int CapturedLifeTime = 20;

    public static BearSpawner Build(LevelContext level)
    {
        if (!level.Level.Bears) return new BearSpawner();
        var (e, art, sounds) = (level.Engine, BearArt.Shared, BearSounds.Shared);

        var bear = e.CreateTemplate(BearSpawner.BearName);
        bear.Tag = BearManager.BearTag;
        bear.LocalScale = new Vector3(BearSize, BearSize, 1f);
        bear.Add(new Renderer(art.Walk));
        bear.Add(new AtlasTextureAnimator { tileX = BearArt.SheetColumns, tileY = BearArt.SheetRows, animSpeed = 12 });
        // The body's box covers the bear itself, not the empty corners of its picture.
        bear.Add(new BoxCollider(new Vector3(0.72f, 0.62f, 1f)) { Center = new Vector3(0f, -0.12f, 0f) });
        bear.Add(new SoundPlayer());

        // Bears are dropped turned half round, so a child's +z in the bear's frame lies towards the viewer.
        var cage = e.CreateObject("Cage", bear);
        cage.Tag = BearManager.CageTag;
        cage.LocalScale = new Vector3(CageSize / BearSize, CageSize / BearSize, 1f);
        cage.LocalPosition = new Vector3(0f, 0.02f, 0.05f);
        cage.Add(new Renderer(art.Cage)).Enabled = false;
        // As far as the closed cage is drawn, which holds the bear's own picture too: a press anywhere on either is
        // the cage's, never grass planted beside it. Still short of the shop below a bear at the field's foot.
        // Marked tappable so that it lifts under the pointer and the keys' focus can rest on it, as on any good.
        cage.Add(new BoxCollider(new Vector3(0.94f, 0.9f, 1f)) { Center = new Vector3(0f, -0.005f, 0f), Tappable = true, RepeatsHeldTap = true });

        // Above the cage, where it hides neither the bear nor the cage.
        var gauge = e.CreateObject("CageGauge", bear);
        gauge.LocalScale = new Vector3(GaugeSize / BearSize, GaugeSize / BearSize, 1f);
        gauge.LocalPosition = new Vector3(0f, (CageSize / 2f + GaugeSize * 0.35f) / BearSize, 0.06f);
        gauge.Add(new Renderer(art.CageGauge)).Enabled = false;

        var dust = e.CreateObject("LandingDust", bear);
        dust.LocalScale = new Vector3(1.3f, 0.65f, 1f);
        dust.LocalPosition = new Vector3(0f, -0.36f, 0.03f);
        dust.Add(new Renderer(art.Dust));
        dust.SetActive(false);

        bear.Add(new ProductController
        {
            productID = ProductIds.BANDIT,
            lifeTime = CapturedLifeTime,
            takeSfx = level.Sounds.Take,
            notPossibleSfx = level.Sounds.NotPossible,
        }).Enabled = false;
        bear.Add(new BearManager
        {
            walker = new FieldWalker(FigureReach.Square(BearSize)),
            myCage = cage,
            cageGauge = gauge,
            landingDust = dust,
            wanderMat = art.Walk,
            landSfx = sounds.Land,
            walkSfx = sounds.Walk,
            cageTapSfx = sounds.CageTap,
            capturedSfx = sounds.Captured,
            cageBreakSfx = sounds.CageBreak,
        });

        var shadow = e.CreateTemplate(BearSpawner.ShadowName);
        shadow.Add(new Renderer(art.Shadow));
        return new BearSpawner { isBearAvailable = true, bear = bear, shadow = shadow };
    }
}
