using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>
/// Plays a flip-book from a sprite sheet on its object's material: one cell at a time, row-major from
/// the top-left, at <see cref="animSpeed"/> cells per second of game clock. Looping until
/// <see cref="kill"/> switches it to play the sheet once more from its first cell and then remove the object.
/// </summary>
public sealed class AtlasTextureAnimator : Component
{
    public bool stopAnimation;
    public int tileX = 3;
    public int tileY = 3;
    public int animSpeed = 16;
    public int index;
    public Vector2 size;
    public int uIndex;
    public int vIndex;
    public Vector2 offset;
    public float startTime;
    public bool killFlag;

    private Material material;
    // Looked up once: only a bear has one, and asking every frame would cost every other sheet a search.
    private ICaged cage;

    protected override void OnCreate()
    {
        index = 0;
        startTime = Time.Time;
        killFlag = false;
        if (tileX < 1 || tileY < 1)
        {
            Log($"{Name} has a sprite sheet of {tileX} x {tileY} cells; showing it as one cell.");
            tileX = Math.Max(tileX, 1);
            tileY = Math.Max(tileY, 1);
        }
    }

    protected override void OnStart()
    {
        material = Object.Renderer?.Material;
        if (Object.Tag == PetManager.BearTag) cage = Get<ICaged>();
    }

    protected override void OnUpdate()
    {
        int cells = tileX * tileY;
        if (cage != null && cage.isTrapped) index = 0;
        else index = (int)((Time.Time - startTime) * animSpeed % cells);
        uIndex = index % tileX;
        vIndex = index / tileX;
        size = new Vector2(1f / tileX, 1f / tileY);
        offset = new Vector2(uIndex * (1f / tileX), 1f - 1f / tileY - vIndex * (1f / tileY));
        if (material != null)
        {
            material.MainTextureOffset = stopAnimation ? Vector2.Zero : offset;
            material.MainTextureScale = size;
        }
        if (index + 1 == cells && killFlag)
        {
            Log(Name + " has died.");
            Destroy(Object);
        }
    }

    /// <summary>Starts the sheet over at its first cell.</summary>
    public void reset() => startTime = Time.Time;

    /// <summary>Plays the sheet once from its first cell, then removes the object.</summary>
    public void kill()
    {
        startTime = Time.Time;
        killFlag = true;
    }
}
