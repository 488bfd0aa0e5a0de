using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>The two pictures of a buy button (off: not affordable) or of the sound button (off: sound off).</summary>
public sealed class PetButtonImage
{
    public Texture offImage;
    public Texture onImage;

    public PetButtonImage() { }

    public PetButtonImage(Texture offImage, Texture onImage)
    {
        this.offImage = offImage;
        this.onImage = onImage;
    }

    public Texture For(bool on) => on ? onImage : offImage;
}
