/*
 * Runs the window bench when given arguments; otherwise times the same load twice in one process
 * and prints both rates. MeasureEngine drives 1000 objects and 1000 tasks through a headless
 * engine, while MeasureBare does comparable work with plain lists and iterators. Both run the
 * warm-up frames before their clock starts, and the constants below feed both, so the two loads
 * grow or shrink together.
 */
using System.Diagnostics;
using Cropworks.Bench;
using Cropworks.Platform;

// Without arguments: measures the engine's headless frame cost against a bare loop doing the same work, so the figure
// shows the scheduler's overhead rather than the machine's speed.
if (args.Length > 0) return WindowBench.Run(args);

const int Objects = 1000;
const int Tasks = 1000;
const int WarmupFrames = 2000;
const int MeasuredFrames = 20000;

var (engineFps, bytesPerFrame) = MeasureEngine();
double bareFps = MeasureBare();
// The ratio is bare over engine: 2.00 means an engine frame takes twice as long as a bare one.
Console.WriteLine($"engine {engineFps:F0} frames/s, bare {bareFps:F0} frames/s, ratio {bareFps / engineFps:F2}, {bytesPerFrame:F1} bytes/frame");
return 0;

static (double Fps, double BytesPerFrame) MeasureEngine()
{
    var log = new ProgramLog(null, echoToStdout: false);
    string settings = Path.Combine(Path.GetTempPath(), $"cropworks-bench-{Environment.ProcessId}.json");
    using var engine = new Engine(new HeadlessBackend(), SettingsStore.Open(settings, log), log, seed: 1);
    engine.Scenes.Register("Stress", e =>
    {
        for (int i = 0; i < Objects; i++) e.CreateObject("Spinner").Add(new Spinner());
        var host = e.CreateObject("Tasks").Add(new TaskHost());
    });
    engine.Scenes.Load("Stress");
    engine.ApplyPendingSceneLoad();
    engine.Step();
    var taskHost = engine.Find("Tasks").Get<TaskHost>();
    // Even tasks resume every frame; odd ones wait 0.05 to 0.11 s, for example 0.06 s for i = 1
    // and 0.05 s for i = 7. MeasureBare repeats this formula, so change both together.
    for (int i = 0; i < Tasks; i++) taskHost.StartTask(i % 2 == 0 ? taskHost.EveryFrame() : taskHost.EverySoOften(0.05f + i % 7 * 0.01f));

    for (int i = 0; i < WarmupFrames; i++) engine.Step();
    // This counter covers the current thread only.
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < MeasuredFrames; i++) engine.Step();
    clock.Stop();
    long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
    File.Delete(settings);
    return (MeasuredFrames / clock.Elapsed.TotalSeconds, (double)bytes / MeasuredFrames);
}

static double MeasureBare()
{
    var items = new List<BareItem>();
    for (int i = 0; i < Objects; i++) items.Add(new BareSpinner());
    var routines = new List<IEnumerator<float>>();
    double clock = 0;
    for (int i = 0; i < Tasks; i++) routines.Add(BareRoutine(i % 2 == 0 ? 0f : 0.05f + i % 7 * 0.01f));
    var resumeAt = new double[Tasks];

    void Frame()
    {
        clock += 1.0 / 60;
        for (int i = 0; i < items.Count; i++) items[i].Update(1f / 60f);
        for (int i = 0; i < routines.Count; i++)
        {
            // resumeAt starts at zero, so every routine runs in the first frame. A wait of 0 is
            // due again next frame; a wait of 0.06 s spans 3.6 frames and so resumes on the
            // fourth.
            if (clock < resumeAt[i]) continue;
            routines[i].MoveNext();
            resumeAt[i] = clock + routines[i].Current;
        }
    }

    for (int i = 0; i < WarmupFrames; i++) Frame();
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < MeasuredFrames; i++) Frame();
    return MeasuredFrames / watch.Elapsed.TotalSeconds;
}

static IEnumerator<float> BareRoutine(float seconds)
{
    int n = 0;
    while (true)
    {
        n++;
        yield return seconds;
    }
}
