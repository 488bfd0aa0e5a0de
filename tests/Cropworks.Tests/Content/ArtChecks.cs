using Cropworks.Platform;

namespace Cropworks.Tests.Content;

/// <summary>What every generated picture and sound set is checked for.</summary>
internal static class ArtChecks
{
    /// <summary>The share of a picture's pixels that are mostly opaque.</summary>
    public static float OpaqueShare(Texture t)
    {
        int opaque = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 128) opaque++;
        return (float)opaque / (t.Width * t.Height);
    }

    /// <summary>The clip that a sound set's property of that name holds is named for it, short, audible and never clipping.</summary>
    public static void AssertShortAudibleAndUnclipped<TSounds>(TSounds sounds, string name, float shortest, float longest)
    {
        var clip = (SoundClip)typeof(TSounds).GetProperty(name)!.GetValue(sounds)!;

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Duration, shortest, longest);
        Assert.InRange(Synth.Peak(clip.Samples), 0.1f, 0.95f);
    }
}
