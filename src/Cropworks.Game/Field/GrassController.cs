using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>
/// A patch of planted grass. It grows through its 4 × 4 sheet in its first second, then shows how
/// much is left in five bands as workers eat it, and is gone once nothing is left.
/// </summary>
public sealed class GrassController : Component
{
    public const string FoodTag = "Food";
    private const float GrowthSeconds = 1f;

    public float health = 100f;
    public int tileX = 4;
    public int tileY = 4;
    public int animSpeed = 16;
    public float startTime;
    public int index;
    public Vector2 size;
    public int uIndex;
    public int vIndex;
    public Vector2 offset;
    public Vector2[] materialOffset;

    private Material material;

    protected override void OnCreate()
    {
        // The cells of a 4 × 4 sheet that show, from nearly eaten to untouched: 0, 3, 7, 11 and 15.
        materialOffset = new[] { new Vector2(0f, 0.75f), new Vector2(0.75f, 0.75f), new Vector2(0.75f, 0.5f), new Vector2(0.75f, 0.25f), new Vector2(0.75f, 0f) };
        material = Object.Renderer?.Material;
    }

    protected override void OnStart()
    {
        startTime = Time.Time;
        StartTask(Animate());
    }

    protected override void OnUpdate()
    {
        if (Time.Time > startTime + GrowthSeconds && material != null && health >= 0f && health <= 100f)
            material.MainTextureOffset = materialOffset[health >= 80f ? 4 : (int)(health / 20f)];
        if (health <= 0f) Destroy(Object);
    }

    /// <summary>The growth from seedling to full grass, stopping on the last cell.</summary>
    public IEnumerator<Wait> Animate()
    {
        int cells = tileX * tileY;
        while (index < cells - 1)
        {
            index = (int)((Time.Time - startTime) * animSpeed % cells);
            uIndex = index % tileX;
            vIndex = index / tileX;
            size = new Vector2(1f / tileX, 1f / tileY);
            offset = new Vector2(uIndex * (1f / tileX), 1f - 1f / tileY - vIndex * (1f / tileY));
            if (material != null)
            {
                material.MainTextureOffset = offset;
                material.MainTextureScale = size;
            }
            if (index + 1 == cells) yield break;
            yield return Wait.Frame;
        }
    }
}
