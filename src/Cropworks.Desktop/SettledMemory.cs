using Cropworks.Content;

namespace Cropworks.Desktop;

/// <summary>
/// Gives back, once, the memory the background painting left behind. The collector keeps what it once needed
/// committed (some 70 MB for under 10 MB of live objects, after a few hundred paintings); one compacting
/// collection returns it to the system. It waits until every scene is prepared and its pictures are on the GPU,
/// so nothing big is made after it, and runs just after a frame has been shown, where its pause (about 15 ms)
/// delays only the start of the next frame.
/// </summary>
internal sealed class SettledMemory
{
    private bool given;

    public void AfterFrame(TextureCache textures)
    {
        if (given || !ScenePreparation.Done.IsCompleted || textures.UploadsPending) return;
        given = true;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
