namespace Hullbreak.Platform;

/// <summary>
/// Scenes by name, each built by code. A load is applied at the start of the next frame: every object
/// that is not kept alive is destroyed, the builder runs, and the time since the scene loaded restarts.
/// Until then the old scene's objects are left out of play (see <see cref="Load"/>).
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Engine>> builders = new(StringComparer.Ordinal);

    internal SceneManager(Engine engine) => this.engine = engine;

    public string CurrentName { get; private set; } = "";
    public string? PendingName { get; private set; }

    /// <summary>Raised once the old scene is gone and before the new one is built, with the new one's name.</summary>
    public event Action<string>? Building;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<Engine> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>
    /// Asks for a scene, loaded at the start of the next frame. From the request on, the objects that will not
    /// survive the load get no further physics, contact, update or routine calls in this frame. The first
    /// request of a frame stands: a second one is reported and ignored, as is an unknown name.
    /// </summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"No scene is registered as '{name}'.");
            return;
        }
        if (PendingName is { } first)
        {
            Log.Warning($"Scene '{name}' was asked for while '{first}' is already on its way; '{first}' stands.");
            return;
        }
        PendingName = name;
    }

    /// <summary>Loads the scene asked for, if any; true when one was loaded.</summary>
    internal bool ApplyPending()
    {
        if (PendingName is not { } name) return false;
        PendingName = null;
        engine.UnloadScene();
        engine.Backend.SceneChanging();
        engine.Time.SceneLoaded();
        CurrentName = name;
        Building?.Invoke(name);
        builders[name](engine);
        engine.Lifecycle.FlushCreations();
        Loaded?.Invoke(name);
        return true;
    }
}
