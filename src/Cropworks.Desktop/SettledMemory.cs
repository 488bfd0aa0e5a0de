using System.Diagnostics;
using Cropworks.Content;

namespace Cropworks.Desktop;

/// <summary>
/// Gives back the memory the background work leaves behind. Every picture taken to the GPU ahead leaves its bytes
/// to the collector, which would keep them committed (tens of megabytes for under 10 MB of live objects) until long
/// after: so after each 8 MB of them, and once more when every scene is prepared and its pictures are on the GPU,
/// one compacting collection returns them to the system. It runs only in a frame that has used less than half its
/// 1/60 s, before it is drawn: the pause (about 15 ms the first time, 3 to 5 ms after) then takes the place of the
/// frame's wait for its turn.
/// </summary>
internal sealed class SettledMemory
{
    private const long GiveBackEvery = 8L << 20;
    private const double RoomUntilMs = 8;
    private long residentAtLastCollection;
    private bool settled;

    public void BeforeDrawing(TextureCache textures, Stopwatch frame)
    {
        if (settled || frame.Elapsed.TotalMilliseconds >= RoomUntilMs) return;
        bool allPrepared = !textures.UploadsPending && ScenePreparation.Done.IsCompleted;
        if (!allPrepared && textures.ResidentBytes - residentAtLastCollection < GiveBackEvery) return;
        settled = allPrepared;
        residentAtLastCollection = textures.ResidentBytes;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
