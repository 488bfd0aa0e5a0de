using System.Diagnostics;
using System.Numerics;
using Cropworks.Menus;
using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// The desktop platform: one resizable Raylib window showing the fixed virtual screen letterboxed,
/// the keyboard and left mouse button as input, and Raylib's audio device when there is one.
/// Render must run once per frame: that is where Raylib paces the frame and polls the input that
/// the next <see cref="BeginFrame"/> reads.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    public const string WindowTitle = "Cropworks";
    private const int ScreenWidth = 1280, ScreenHeight = 720;
    private const int FramesPerSecond = 60;
    // After a stall (window dragged, machine asleep) the game steps at most this far at once.
    private const float LongestFrame = 0.1f;
    // Pictures made in the background go to the GPU while a frame has used less than this much of its 1/60 s:
    // a quarter, so the menu's first frames, which take most of them, keep room for the painting threads' collections.
    private const double UploadAheadUntilMs = 4;

    private readonly ProgramLog log;
    private readonly TextureCache textures;
    private readonly SettledMemory settled = new();
    private readonly Task<TextRenderer.RasterisedFont> font;
    private readonly Stopwatch frameClock = new();
    private SpriteRenderer sprites;
    private TextRenderer texts;
    // Raylib's window belongs to the thread that opened it; frames run on any other thread draw nothing.
    private volatile bool windowOpen;
    private int windowThread;
    // Looked for beside the first frames once the window is open: walking the X server's windows takes milliseconds.
    private Task<X11Pointer> x11Pointer;
    private bool closeRequested;
    private bool focused = true;
    private bool screenAwakeLogged;
    private bool rehearsed;
    private string pendingScreenshot;
    private PointerShape pointerShape = PointerShape.Arrow;
    private readonly WindowPlacer placer = new();
    // Asked for by the game (any thread) or the player's keys; made so on the window's thread before a frame is shown.
    private volatile bool fullScreenWanted;
    private Task<Platform.Texture[]> icons;
    private readonly SystemOpener opener;
    // The picture on the screen, kept so that a resting frame that would draw it again can leave it standing.
    private readonly List<DrawCommand> shown = new(256);
    private Platform.Color shownBackground;
    private (int Width, int Height) shownSize;
    private readonly Stopwatch sinceShown = new();
    // A held picture is still drawn again this often, so a window uncovered on a desktop without a compositor is repainted soon.
    private static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(0.25);

    /// <summary>
    /// A backend for the display, or null when there is none. The window opens when <see cref="OpenWindow"/>
    /// is called; frames run before that, or on another thread, are not shown.
    /// </summary>
    public static RaylibBackend TryCreate(ProgramLog log) => DisplayProbe.CanOpenWindow() ? Create(log) : null;

    /// <summary>A backend for a display already known to be there (<see cref="HasDisplay"/> said so).</summary>
    /// <param name="preferredFont">A font file tried before the system's own; null for the system's alone.</param>
    public static RaylibBackend Create(ProgramLog log, string preferredFont = null)
    {
        RaylibLog.Attach(log);
        return new RaylibBackend(log, TextRenderer.StartRasterising(preferredFont));
    }

    /// <summary>Whether there is a display to open a window on; the connection that found it is held until the window opens.</summary>
    public static bool HasDisplay() => DisplayProbe.CanOpenWindow();

    /// <summary>
    /// Opens the bare window on a display <see cref="HasDisplay"/> found, before any backend exists, so that the
    /// longest wait of a start can begin first. <see cref="OpenWindow"/> makes it the backend's afterwards.
    /// </summary>
    public static bool OpenNativeWindow()
    {
        RaylibLog.Start();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(ScreenWidth, ScreenHeight, WindowTitle);
        DisplayProbe.Release();
        return Raylib.IsWindowReady();
    }

    private RaylibBackend(ProgramLog log, Task<TextRenderer.RasterisedFont> font)
    {
        this.log = log;
        this.font = font;
        textures = new TextureCache(() => DrawsHere);
        opener = new SystemOpener(log);
        // Neither the sound device nor the icon is needed for the first frames: both are made once the first screen is up.
        Audio = new OpeningAudio(log);
        icons = WindowIcon.StartPainting();
    }

    /// <summary>
    /// Opens the window (or takes the one <see cref="OpenNativeWindow"/> opened), once; the thread that calls it
    /// is the one whose frames are drawn.
    /// </summary>
    public void OpenWindow(WindowPlacement? stored = null)
    {
        if (windowOpen) return;
        if (!Raylib.IsWindowReady()) OpenNativeWindow();
        Raylib.SetWindowMinSize(WindowPlacement.SmallestWidth, WindowPlacement.SmallestHeight);
        placer.Restore(stored);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (menus, cancelling)
        Raylib.SetTargetFPS(FramesPerSecond);
        // Mirrored sprites arrive with their corners wound the other way; they must not vanish.
        // Set once: rlgl batches draws, so toggling it around a frame would not reach the GPU in time.
        Rlgl.DisableBackfaceCulling();
        sprites = new SpriteRenderer(textures);
        using (StartTrace.Time("font wait")) font.Wait();
        using (StartTrace.Time("font upload")) texts = TextRenderer.Load(log, font);
        windowThread = Environment.CurrentManagedThreadId;
        windowOpen = true;
        x11Pointer = Task.Run(X11Pointer.TryOpen);
    }

    /// <summary>Whether the font in use draws a character; until the window is open, nothing is known against it.</summary>
    public bool CanDraw(int codepoint) => texts?.CanDraw(codepoint) ?? true;

    public TextMeasure TextMeasure => texts?.Measure ?? TextMeasure.Uniform;

    /// <summary>The GPU copies of the game's pictures, for the benchmark's counts.</summary>
    internal TextureCache Textures => textures;

    public int VirtualWidth => ScreenWidth;
    public int VirtualHeight => ScreenHeight;
    public IAudioOutput Audio { get; }
    /// <summary>The desktop build carries no advertising network.</summary>
    public IAdvertisingService Ads { get; } = new NoAdvertising();
    public bool CloseRequested => closeRequested;

    public bool FullScreen
    {
        get => fullScreenWanted;
        set => fullScreenWanted = value;
    }

    /// <summary>The window's size and place outside full screen, to open it the same way next time; null before it opened.</summary>
    public WindowPlacement? WindowedPlacement => DrawsHere ? placer.Windowed : null;

    private bool DrawsHere => windowOpen && Environment.CurrentManagedThreadId == windowThread;

    public float BeginFrame(InputState input)
    {
        // Real time between frames, clamped like any long frame, whether or not the frame is shown:
        // game time runs on while the window opens.
        float frameTime = MathF.Min(frameClock.IsRunning ? (float)frameClock.Elapsed.TotalSeconds : 0f, LongestFrame);
        frameClock.Restart();
        if (!DrawsHere) return frameTime;
        closeRequested |= Raylib.WindowShouldClose();
        if (icons is { IsCompleted: true })
        {
            WindowIcon.Apply(icons.Result);
            icons = null;
        }
        opener.LogReports();
        if (DesktopInput.FullScreenToggleRequested()) fullScreenWanted = !fullScreenWanted;
        placer.Show(fullScreenWanted);
        DesktopInput.Read(input, CurrentLetterbox());
        // Only the moment the focus goes is reported; coming back is left to the player (resume is theirs).
        bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        input.FocusLost = focused && !nowFocused;
        focused = nowFocused;
        return frameTime;
    }

    /// <summary>
    /// Set by the frame pacer while the game rests: a frame whose picture is the one already on the screen then only
    /// polls the window, drawing nothing.
    /// </summary>
    internal bool HoldsUnchangedPictures { get; set; }

    public void Render(IReadOnlyList<DrawCommand> commands, Platform.Color background)
    {
        // Drawn straight into the window through the letterbox's transform: an off-screen copy of the
        // virtual screen would cost a full-screen pass more every frame, which software GL feels most.
        if (!DrawsHere) return;
        if (HoldsUnchangedPictures && pendingScreenshot == null && sinceShown.Elapsed < LongestHold && IsShown(commands, background))
        {
            Raylib.PollInputEvents();
            return;
        }
        Remember(commands, background);
        textures.UploadAhead(frameClock, UploadAheadUntilMs);
        settled.BeforeDrawing(textures, frameClock);
        Raylib.BeginDrawing();
        Letterbox box = CurrentLetterbox();
        var backgroundColour = new Raylib_cs.Color(background.R, background.G, background.B, background.A);
        bool bars = box.Offset != Vector2.Zero || box.Scale != 1f;
        if (bars)
        {
            // The bars show the scene's own colour, and its backdrop mirrored at the picture's edges over that.
            Raylib.ClearBackground(backgroundColour);
            DrawIntoBars(commands, box);
            Raylib.BeginScissorMode((int)box.Offset.X, (int)box.Offset.Y, (int)MathF.Ceiling(box.Size.X), (int)MathF.Ceiling(box.Size.Y));
            Raylib.DrawRectangleV(box.Offset, box.Size, backgroundColour);
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.Offset.X, box.Offset.Y, 0f);
            Rlgl.Scalef(box.Scale, box.Scale, 1f);
        }
        else Raylib.ClearBackground(backgroundColour);
        for (int i = 0; i < commands.Count; i++)
        {
            DrawCommand command = commands[i];
            if (command.Kind == DrawKind.Sprite) sprites.Draw(command);
            else texts.Draw(command);
        }
        if (bars)
        {
            Rlgl.PopMatrix();
            Raylib.EndScissorMode();
        }
        if (pendingScreenshot != null) WriteScreenshot();
        Raylib.EndDrawing();
    }

    private void DrawIntoBars(IReadOnlyList<DrawCommand> commands, in Letterbox box)
    {
        for (int side = 0; side < 2; side++)
        {
            var (origin, flip) = box.MirrorIntoBar(side);
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.Offset.X + origin.X * box.Scale, box.Offset.Y + origin.Y * box.Scale, 0f);
            Rlgl.Scalef(box.Scale * flip.X, box.Scale * flip.Y, 1f);
            for (int i = 0; i < commands.Count; i++)
                if (commands[i].FillsBars) sprites.Draw(commands[i]);
            Rlgl.PopMatrix();
        }
    }

    private bool IsShown(IReadOnlyList<DrawCommand> commands, Platform.Color background)
    {
        if (commands.Count != shown.Count || !background.Equals(shownBackground) || shownSize != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) return false;
        for (int i = 0; i < commands.Count; i++)
            if (!DrawCommand.SamePicture(commands[i], shown[i])) return false;
        return true;
    }

    private void Remember(IReadOnlyList<DrawCommand> commands, Platform.Color background)
    {
        shown.Clear();
        for (int i = 0; i < commands.Count; i++) shown.Add(commands[i]);
        shownBackground = background;
        shownSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        sinceShown.Restart();
    }

    /// <summary>
    /// Draws a picture, a flat quad and a line of text into the hidden back buffer, once, and waits for them: a
    /// software driver builds its drawing code for each kind of draw the first time it meets it, which would
    /// otherwise fall in the first frame the player sees. Nothing is shown; that frame clears it all.
    /// </summary>
    public unsafe void RehearseDrawing(Platform.Texture picture)
    {
        if (!DrawsHere || rehearsed) return;
        rehearsed = true;
        var corners = (new Vector2(0f, ScreenHeight), new Vector2(ScreenWidth, ScreenHeight), new Vector2(ScreenWidth, 0f), Vector2.Zero);
        var sprite = new DrawCommand { Kind = DrawKind.Sprite, Tint = Platform.Color.White, Texture = picture, U1 = 1f, V1 = 1f };
        (sprite.Corner0, sprite.Corner1, sprite.Corner2, sprite.Corner3) = corners;
        sprites.Draw(sprite);
        sprite.Texture = null;
        sprites.Draw(sprite);
        texts.Draw(new DrawCommand { Kind = DrawKind.Text, Tint = Platform.Color.White, Text = WindowTitle, FontSize = 60f, Corner0 = new Vector2(ScreenWidth / 2f, ScreenHeight / 2f), Align = TextAlign.Center });
        Rlgl.DrawRenderBatchActive();
        // Reading a pixel back waits until the driver has drawn everything asked of it.
        Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));
    }

    /// <summary>Puts a texture on the GPU now rather than in the first frame that draws it.</summary>
    public void Preload(Platform.Texture texture)
    {
        if (DrawsHere) textures.Get(texture);
    }

    /// <summary>Asked every frame, so a shape wanted before the window's pointer has been found shows once it is.</summary>
    public void SetPointerShape(PointerShape shape)
    {
        if (shape == pointerShape || !DrawsHere || !x11Pointer.IsCompleted) return;
        pointerShape = shape;
        if (x11Pointer.Result is { } pointer) pointer.ShowHand(shape == PointerShape.Hand);
        else Raylib.SetMouseCursor(shape == PointerShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>
    /// Writes the window's picture (bars included) as a PNG at the end of the next rendered frame.
    /// Takes an absolute path; Raylib's own screenshot call would drop the folder.
    /// </summary>
    public void SaveScreenshot(string absolutePath)
    {
        if (!Path.IsPathRooted(absolutePath)) throw new ArgumentException("A screenshot needs an absolute path.", nameof(absolutePath));
        pendingScreenshot = absolutePath;
    }

    /// <summary>True between <see cref="SaveScreenshot"/> and the frame that writes it.</summary>
    public bool ScreenshotPending => pendingScreenshot != null;

    private void WriteScreenshot()
    {
        string path = pendingScreenshot;
        pendingScreenshot = null;
        Rlgl.DrawRenderBatchActive(); // the frame is still queued in rlgl's batch until flushed
        bool written = false;
        if (FolderMadeFor(path))
        {
            Image image = Raylib.LoadImageFromScreen();
            written = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        }
        if (written) log.Info($"Screenshot written to {path}");
        else log.Warning($"Screenshot could not be written to {path}");
    }

    // A folder that cannot be made (a file in its place, no permission, a path too long) is one more path that cannot be written.
    private static bool FolderMadeFor(string path)
    {
        string folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder)) return false; // the root itself names no file
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static Letterbox CurrentLetterbox() =>
        new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ScreenWidth, ScreenHeight);

    public void OpenUrl(string url, Action nothingOpened = null) => opener.Open(url, nothingOpened);

    public void KeepScreenAwake()
    {
        if (screenAwakeLogged) return;
        screenAwakeLogged = true;
        log.Info("Keeping the screen awake is left to the desktop's own settings.");
    }

    public void Dispose()
    {
        x11Pointer?.Result?.Dispose();
        texts?.Dispose();
        textures.Dispose();
        ((OpeningAudio)Audio).Dispose();
        if (windowOpen) Raylib.CloseWindow();
        DisplayProbe.Release();
        RaylibLog.Detach();
    }
}
