using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>The two pictures of a button that switches between unavailable or off, and available or on.</summary>
public sealed class PetButtonImage
{
    public Material offImage;
    public Material onImage;

    public PetButtonImage() { }

    public PetButtonImage(Material offImage, Material onImage)
    {
        this.offImage = offImage;
        this.onImage = onImage;
    }
}
