using Cropworks.Content.Art;
using Cropworks.Goods;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>Goods that lie on the field from the start of a level.</summary>
public static class FieldGoods
{
    public const float Size = 0.55f;
    /// <summary>The world size of an egg lying on the field.</summary>
    public const float EggWidth = 0.66f, EggHeight = EggWidth * ProductPainter.LyingHeight / ProductPainter.LyingWidth;

    /// <summary>The picture and world size a good lies on the field with: an egg on its side, anything else as it stands.</summary>
    public static (Material Picture, float Width, float Height) Look(LevelArt art, int productId)
    {
        int layer = WorkerKinds.Laying(productId);
        return layer >= 0 ? (art.LyingEggs[layer], EggWidth, EggHeight) : (art.Product(productId), Size, Size);
    }

    public static List<ProductController> Place(LevelContext level)
    {
        var (e, art, sounds, goods) = (level.Engine, level.Art, level.Sounds, level.Level.LooseGoods);
        var placed = new List<ProductController>(goods.Length);
        for (int i = 0; i < goods.Length; i++)
        {
            var good = goods[i];
            var (picture, width, height) = Look(art, good.ProductId);
            var item = Sprite(e, $"Product-{i + 1:00}", picture, good.X, good.Y, LevelBuilder.GoodsZ, width, height);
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
