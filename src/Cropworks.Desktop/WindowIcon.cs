using System.Runtime.InteropServices;
using Cropworks.Content.Art;
using Cropworks.Services;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>Gives the window the game's own icon, at every size the painter offers, so no desktop has to shrink one.</summary>
internal static class WindowIcon
{
    /// <summary>Paints every size on a worker thread once the first screen is up; the pictures are plain pixels, no window needed.</summary>
    public static Task<Platform.Texture[]> StartPainting() =>
        PaintingSchedule.MadeAfterFirstScreen(() => GameIconPainter.Sizes.Select(GameIconPainter.Picture).ToArray());

    public static unsafe void Apply(Platform.Texture[] icons)
    {
        IReadOnlyList<int> sizes = GameIconPainter.Sizes;
        var pinned = new GCHandle[sizes.Count];
        Image* images = stackalloc Image[sizes.Count];
        try
        {
            for (int i = 0; i < sizes.Count; i++)
            {
                Platform.Texture icon = icons[i];
                pinned[i] = GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pinned[i].AddrOfPinnedObject(),
                    Width = icon.Width,
                    Height = icon.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels, so they need to stay put only for this call.
            Raylib.SetWindowIcons(images, sizes.Count);
        }
        finally
        {
            foreach (GCHandle handle in pinned)
                if (handle.IsAllocated) handle.Free();
        }
    }
}
