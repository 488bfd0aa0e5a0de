using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>The two pictures of a button that is on or off; the buttons' own names below say which button it serves.</summary>
public abstract class ButtonPictures(Texture offImage, Texture onImage)
{
    public Texture offImage = offImage;
    public Texture onImage = onImage;

    public Texture For(bool on) => on ? onImage : offImage;
}

/// <summary>The pictures of a buy button (off: not affordable) or of the sound button (off: sound off).</summary>
public sealed class PetButtonImage(Texture offImage, Texture onImage) : ButtonPictures(offImage, onImage);

/// <summary>The pictures of a sell button (off: nothing to sell or taps blocked).</summary>
public sealed class PetSellButtonImage(Texture offImage, Texture onImage) : ButtonPictures(offImage, onImage);
