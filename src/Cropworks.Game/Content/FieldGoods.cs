using Cropworks.Content.Art;
using Cropworks.Goods;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>Goods that lie on the field from the start of a level.</summary>
public static class FieldGoods
{
    public const float Size = 0.55f;

    public static List<ProductController> Place(LevelContext level)
    {
        var (e, art, sounds, goods) = (level.Engine, level.Art, level.Sounds, level.Level.LooseGoods);
        var placed = new List<ProductController>(goods.Length);
        for (int i = 0; i < goods.Length; i++)
        {
            var good = goods[i];
            var item = Sprite(e, $"Product-{i + 1:00}", art.Product(good.ProductId), good.X, good.Y, LevelBuilder.GoodsZ, Size, Size);
            item.Tag = ProductController.ProductTag;
            Tappable(item);
            placed.Add(WithSound(item, new ProductController
            {
                productID = good.ProductId,
                lifeTime = good.LifeTime,
                takeSfx = sounds.Take,
                notPossibleSfx = sounds.NotPossible,
            }));
        }
        return placed;
    }
}
