using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>Planting: the field cursor with its grass template, and the red arrow that points at the well when it has no water.</summary>
public static class PlantingBuilder
{
    public const float GrassSize = 0.85f, CursorSize = 0.7f;

    public static PlayerInputManager Build(LevelContext level)
    {
        // Without a well there is no water, and nothing to plant with.
        if (!level.Level.HasWell) return null;
        var (e, art, sounds) = (level.Engine, FieldArt.Shared, FieldSounds.Shared);

        var grass = e.CreateTemplate(PlayerInputManager.GrassName);
        grass.Tag = GrassController.FoodTag;
        grass.LocalScale = new Vector3(GrassSize, GrassSize, 1f);
        grass.Add(new Renderer(art.Grass));
        grass.Add(new GrassController { health = level.Level.GrassHealth });

        var arrow = Sprite(e, "RedArrow", art.RedArrow, WellBuilder.X + WellBuilder.Width / 2f + 0.62f, WellBuilder.Y, LevelBuilder.ArrowZ, 0.6f, 0.6f);
        arrow.Add(new HeartBeatAnimationEffect { intensity = 1.15f, animSpeed = 1.6f });
        arrow.SetActive(false);

        var cursor = Sprite(e, "FieldCursor", art.PlantingRing, 0f, 0f, -0.1f, CursorSize, CursorSize);
        cursor.Renderer.Enabled = false;
        return WithSound(cursor, new PlayerInputManager
        {
            grass = grass,
            grassPlantSfx = sounds.Plant,
            emptySfx = sounds.WellEmpty,
            redArrow = arrow,
        });
    }
}
