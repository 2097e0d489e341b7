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

    /// <summary>
    /// Starts a timed routine: it runs at once up to its first wait, then is resumed by the loop after
    /// each frame's updates. It goes on while the object is inactive and ends when the object is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);
    public List<SceneObject> FindAllWithTag(string tag) => Engine.FindAllWithTag(tag);
    public SceneObject? Find(string name) => Engine.Find(name);
    public void Destroy(SceneObject target) => Engine.Destroy(target);
    public void DontDestroyOnLoad(SceneObject target) => Engine.DontDestroyOnLoad(target);
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) => Engine.Instantiate(template, parent);
    public void LoadScene(string name) => Engine.Scenes.Load(name);
}
