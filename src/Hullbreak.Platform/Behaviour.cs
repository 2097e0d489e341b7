using System.Collections;
using Hullbreak.Platform.Physics;

namespace Hullbreak.Platform;

/// <summary>
/// The base of the game's scripted components: a <see cref="Component"/> with the engine's services
/// at hand and timed routines. See <see cref="Component"/> for the order of the life-cycle calls.
/// </summary>
public abstract class Behaviour : Component
{
    public Time Time => Engine.Time;
    public GameRandom Random => Engine.Random;

    /// <summary>The engine's physics, so a behaviour reads <c>Physics.OverlapCircleAll(..)</c>.</summary>
    public PhysicsWorld Physics => Engine.Physics;

    private List<Routine>? routines;

    /// <summary>
    /// Starts a timed routine: it runs at once up to its first wait, then is resumed by the loop after
    /// each frame's updates. A routine stops when it ends, when it or <see cref="StopAllRoutines"/> is told
    /// to stop, and at once when this behaviour is disabled or its object (or an ancestor) is deactivated or
    /// destroyed, in that very call: a pooled object switched off and on again never carries a routine of
    /// its last life. A behaviour that is disabled or on an inactive object starts nothing: the call is
    /// reported and the routine handed back has already ended.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (IsDestroyed || !Enabled || SceneObjectOrNull is not { ActiveInHierarchy: true })
        {
            Log.Warning($"{this} cannot start a routine while it is disabled or its object is inactive.");
            return Routine.Ended(this, routine);
        }
        routines ??= [];
        routines.RemoveAll(static r => r.IsDone);
        Routine started = Engine.Routines.Start(this, routine);
        routines.Add(started);
        return started;
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines()
    {
        if (routines is null) return;
        foreach (Routine r in routines) r.Stop();
        routines.Clear();
    }

    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);
    public List<SceneObject> FindAllWithTag(string tag) => Engine.FindAllWithTag(tag);
    public void FindAllWithTag(string tag, List<SceneObject> results) => Engine.FindAllWithTag(tag, results);
    public SceneObject? Find(string name) => Engine.Find(name);
    public void Destroy(SceneObject target) => Engine.Destroy(target);
    public void DontDestroyOnLoad(SceneObject target) => Engine.DontDestroyOnLoad(target);
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) => Engine.Instantiate(template, parent);
    public void LoadScene(string name) => Engine.Scenes.Load(name);
}
