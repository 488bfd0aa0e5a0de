namespace Cropworks.Platform;

/// <summary>What a sound player plays, so that the player of the game can set the loudness of each apart.</summary>
public enum SoundChannel
{
    Effects = 0,
    Music = 1,
}
