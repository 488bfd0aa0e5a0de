namespace Cropworks.Platform;

public enum SceneLoadMode { Single }

public readonly record struct SceneInfo(string Name, int BuildIndex);

/// <summary>
/// The scenes of the build, registered by name in build order, and scene loading. A load takes
/// effect at the end of the current frame: every object but the survivors is destroyed (ending
/// their frame tasks), the new scene is built and created, and <see cref="Loaded"/> is raised.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<(string Name, Action<Engine> Build)> scenes = new();
    private string pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    public SceneInfo Active { get; private set; } = new(null, -1);
    public string ActiveName => Active.Name;

    /// <summary>Raised after a scene's objects have been created, before their first frame.</summary>
    public event Action<SceneInfo, SceneLoadMode> Loaded;

    public void Register(string name, Action<Engine> build)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"Scene \"{name}\" is registered twice.");
        scenes.Add((name, build));
    }

    /// <summary>Registers a scene, or swaps the builder of the scene already registered under that name.</summary>
    public void Replace(string name, Action<Engine> build)
    {
        int index = IndexOf(name);
        if (index < 0) scenes.Add((name, build));
        else scenes[index] = (name, build);
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>The scenes of the build, in build order, with their builders: a copy, so another thread may read it.</summary>
    public (string Name, Action<Engine> Build)[] Registered => scenes.ToArray();

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. The last request wins.</summary>
    public void Load(string name)
    {
        if (IndexOf(name) < 0)
        {
            engine.Log.Warning($"Scene \"{name}\" is not part of the build; staying in \"{ActiveName}\".");
            return;
        }
        pending = name;
    }

    public void Reload() => Load(ActiveName);

    internal void ApplyPending()
    {
        if (pending == null) return;
        string name = pending;
        pending = null;
        int index = IndexOf(name);
        Active = new SceneInfo(name, index);
        engine.ReplaceScene(scenes[index].Build);
        var handlers = Loaded;
        if (handlers == null) return;
        foreach (Action<SceneInfo, SceneLoadMode> handler in handlers.GetInvocationList())
        {
            try { handler(Active, SceneLoadMode.Single); }
            catch (Exception e) { engine.Log.Error($"A scene-loaded handler failed: {e}"); }
        }
    }

    private int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);
}
