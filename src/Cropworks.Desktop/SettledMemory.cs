using System.Diagnostics;
using Cropworks.Content;

namespace Cropworks.Desktop;

/// <summary>
/// Gives back, once, the memory the background painting left behind. The collector keeps what it once needed
/// committed (some 70 MB for under 10 MB of live objects, after a few hundred paintings); one compacting
/// collection returns it to the system. It waits until every scene is prepared and its pictures are on the GPU,
/// so nothing big is made after it, and for a frame with room before it is drawn: the pause (about 15 ms) then
/// takes the place of the frame's wait for its turn instead of adding to a full frame.
/// </summary>
internal sealed class SettledMemory
{
    private bool given;

    public void BeforeDrawing(TextureCache textures, Stopwatch frame, double roomUntilMs)
    {
        if (given || frame.Elapsed.TotalMilliseconds >= roomUntilMs || textures.UploadsPending || !ScenePreparation.Done.IsCompleted) return;
        given = true;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
