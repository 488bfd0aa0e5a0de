using System.Diagnostics;
using Cropworks.Content.Art;
using Cropworks.Services;

namespace Cropworks.Desktop;

/// <summary>
/// Gives back the memory the background work leaves behind: the collector would keep tens of megabytes committed
/// for under 10 MB of live objects until long after. Once every scene is prepared and its pictures are on the GPU,
/// one compacting collection returns it to the system (a pause of about 15 ms). On a start that reads its pictures
/// back from the picture cache, every picture taken to the GPU ahead leaves its bytes behind and little else is made,
/// so after each 8 MB of them one more such collection (3 to 5 ms after the first) keeps the peak down too; while
/// pictures are painted the heap is full of canvases, a pause costs more than it gives back, and only the last runs.
/// Each runs before a frame is drawn, when the frame's time so far leaves the pause and the drawing room within two
/// frames' budget.
/// </summary>
internal sealed class SettledMemory
{
    private const long GiveBackEvery = 8L << 20;
    private const double ExpectedPauseMs = 15, RoomUntilMs = 25;
    private long residentAtLastCollection;
    private bool settled;

    public void BeforeDrawing(TextureCache textures, Stopwatch frame)
    {
        if (settled || frame.Elapsed.TotalMilliseconds + ExpectedPauseMs > RoomUntilMs) return;
        bool allPrepared = !textures.UploadsPending && ScenePreparation.Done.IsCompleted;
        if (!allPrepared && (!PictureCache.ReadingBack || textures.ResidentBytes - residentAtLastCollection < GiveBackEvery)) return;
        settled = allPrepared;
        residentAtLastCollection = textures.ResidentBytes;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
