using System.Numerics;
using Cropworks.Content;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The screen darkening over the wait between a button and the scene it leads to, and the next scene coming
/// out of the dark, so that the wait reads as motion rather than a hang. One per game, kept through scene
/// changes, made the first time a button asks for it. It takes no taps: input during the wait is handled as
/// without it, and the wait itself stays the button's own.
/// </summary>
public sealed class SceneTransition : Component
{
    public const string ObjectName = "SceneTransition";
    // Nearer than every panel, so the whole screen goes dark.
    private const float InFrontOfCamera = 1f;

    public Color shade = MenuKit.Ink;
    /// <summary>Real seconds, not game time: a level opens paused behind its start panel and must still come out of the dark.</summary>
    public float fadeInSeconds = 0.35f;

    private bool darkening;
    private float darkeningFrom;
    private float darkeningSeconds;
    private float darkeningElapsed;
    /// <summary>How dark the screen is now, from 0 (clear) to 1.</summary>
    public float darkness { get; private set; }

    /// <summary>
    /// Darkens the screen over the next <paramref name="seconds"/> of game time, the wait before a scene
    /// change, and returns that wait; the scene loaded next then fades in.
    /// </summary>
    public static Wait fadeOutFor(Engine engine, float seconds)
    {
        var transition = engine.Find(ObjectName)?.Get<SceneTransition>() ?? create(engine);
        transition.startDarkening(seconds);
        return Wait.Seconds(seconds);
    }

    private static SceneTransition create(Engine engine)
    {
        var obj = engine.CreateObject(ObjectName);
        var renderer = obj.Add(new Renderer());
        renderer.Enabled = false;
        return obj.Add(new SceneTransition());
    }

    protected override void OnCreate()
    {
        Object.SurviveSceneChanges();
        Scenes.Loaded += sceneLoaded;
    }

    protected override void OnUpdate()
    {
        if (darkening)
        {
            darkeningElapsed += Time.DeltaTime;
            darkness = MathUtil.SmoothStep(darkeningFrom, 1f, darkeningElapsed / darkeningSeconds);
        }
        else if (darkness > 0f)
        {
            darkness = MathF.Max(0f, darkness - Time.UnscaledDeltaTime / fadeInSeconds);
            Time.MovedOnRealTime();
        }
        cover();
    }

    private void startDarkening(float seconds)
    {
        // Two buttons pressed in one wait: the sooner scene change is the one that happens.
        if (darkening && darkeningSeconds - darkeningElapsed <= seconds) return;
        darkening = true;
        darkeningFrom = darkness;
        darkeningSeconds = MathF.Max(seconds, 1e-3f);
        darkeningElapsed = 0f;
    }

    private void sceneLoaded(SceneInfo scene, SceneLoadMode mode)
    {
        if (!darkening) return;
        darkening = false;
        // The frame that loaded the scene drew the old one almost dark: the new one starts fully so.
        darkness = 1f;
        cover();
    }

    /// <summary>Spans the camera's view at the darkness of this frame; drawn only while there is something to draw.</summary>
    private void cover()
    {
        var renderer = Object.Renderer;
        renderer.Enabled = darkness > 0f;
        if (!renderer.Enabled) return;
        renderer.Material.Tint = shade.WithAlpha((byte)MathF.Round(darkness * 255f));
        var camera = Camera;
        float height = 2f * camera.OrthographicSize + 0.2f;
        float width = height * Engine.Backend.VirtualWidth / Engine.Backend.VirtualHeight + 0.2f;
        Object.Position = new Vector3(camera.Position.X, camera.Position.Y, camera.Position.Z + InFrontOfCamera);
        Object.LocalScale = new Vector3(width, height, 1f);
    }
}
