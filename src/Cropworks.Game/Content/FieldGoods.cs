using Cropworks.Content.Art;
using Cropworks.Goods;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>Goods that lie on the field from the start of a level.</summary>
public static class FieldGoods
{
    public const float Size = 0.55f;

    public static void Place(Engine e, LooseGood[] goods, LevelArt art, LevelSounds sounds)
    {
        for (int i = 0; i < goods.Length; i++)
        {
            var good = goods[i];
            var item = Sprite(e, $"Product-{i + 1:00}", art.Products[good.ProductId - 1], good.X, good.Y, LevelBuilder.GoodsZ, Size, Size);
            item.Tag = ProductController.ProductTag;
            Tappable(item);
            item.Add(new SoundPlayer());
            item.Add(new ProductController
            {
                productID = good.ProductId,
                lifeTime = good.LifeTime,
                takeSfx = sounds.Take,
                notPossibleSfx = sounds.NotPossible,
            });
        }
    }
}
