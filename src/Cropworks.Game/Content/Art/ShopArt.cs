using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>
/// The worker shop's pictures and the sound switch, painted once per run and shared by every level.
/// Every button has an "on" and an "off" picture; the off one is the same picture greyed and dimmed,
/// so a player sees at a glance which button is out of reach without losing which kind it is.
/// </summary>
public sealed class ShopArt
{
    private static readonly Lazy<ShopArt> shared = new(() => new ShopArt());
    public static ShopArt Shared => shared.Value;

    /// <summary>Buy tiles by worker kind.</summary>
    public Texture[] BuyOn { get; } = new Texture[WorkerKinds.Count];
    public Texture[] BuyOff { get; } = new Texture[WorkerKinds.Count];
    /// <summary>Sell tiles by worker kind.</summary>
    public Texture[] SellOn { get; } = new Texture[WorkerKinds.Count];
    public Texture[] SellOff { get; } = new Texture[WorkerKinds.Count];
    public Texture MusicOn { get; }
    public Texture MusicOff { get; }
    public Material Shelf { get; }
    public Material Badge { get; }

    private ShopArt()
    {
        for (int kind = 0; kind < BuyOn.Length; kind++)
        {
            int k = kind;
            BuyOn[kind] = ArtKit.Picture($"Buy-{kind + 1}-On", ShopPainter.BuySize, ShopPainter.BuySize, c => ShopPainter.BuyTile(c, k)).MainTexture;
            BuyOff[kind] = Greyed(BuyOn[kind], $"Buy-{kind + 1}-Off");
            SellOn[kind] = ArtKit.Picture($"Sell-{kind + 1}-On", ShopPainter.SellSize, ShopPainter.SellSize, c => ShopPainter.SellTile(c, k)).MainTexture;
            SellOff[kind] = Greyed(SellOn[kind], $"Sell-{kind + 1}-Off");
        }
        MusicOn = ArtKit.Picture("Music-On", ShopPainter.MusicSize, ShopPainter.MusicSize, c => ShopPainter.MusicButton(c, on: true)).MainTexture;
        MusicOff = ArtKit.Picture("Music-Off", ShopPainter.MusicSize, ShopPainter.MusicSize, c => ShopPainter.MusicButton(c, on: false)).MainTexture;
        Shelf = ArtKit.Picture("ShopShelf", 1024, 132, ShopPainter.Shelf);
        Badge = ArtKit.Picture("CountBadge", ShopPainter.BadgeSize, ShopPainter.BadgeSize, ShopPainter.Badge);
    }

    /// <summary>Mostly grey and a little darker; a trace of the colour stays so the kinds still differ.</summary>
    private static Texture Greyed(Texture source, string name) => Texture.Painted(name, source.Width, source.Height, () =>
    {
        var pixels = (byte[])source.Pixels.Clone();
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float r = pixels[i], g = pixels[i + 1], b = pixels[i + 2];
            float grey = 0.3f * r + 0.59f * g + 0.11f * b;
            pixels[i] = Dim(grey, r);
            pixels[i + 1] = Dim(grey, g);
            pixels[i + 2] = Dim(grey, b);
        }
        return pixels;
    });

    private static byte Dim(float grey, float channel) => (byte)Math.Clamp((grey * 0.6f + channel * 0.4f) * 0.74f, 0f, 255f);
}
