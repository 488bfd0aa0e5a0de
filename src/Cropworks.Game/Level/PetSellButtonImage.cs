using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>The two pictures of a sell button (off: nothing to sell or taps blocked).</summary>
public sealed class PetSellButtonImage
{
    public Texture offImage;
    public Texture onImage;

    public PetSellButtonImage() { }

    public PetSellButtonImage(Texture offImage, Texture onImage)
    {
        this.offImage = offImage;
        this.onImage = onImage;
    }

    public Texture For(bool on) => on ? onImage : offImage;
}
