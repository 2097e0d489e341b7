using Hullbreak.Platform;

namespace Hullbreak.State;

/// <summary>
/// The "first one wins" rule of the run-long singletons (tunables, pool, ads). The instance is kept per
/// engine, so two games running side by side (parallel tests) never see each other's.
/// </summary>
internal static class SharedInstances
{
    public static T? Get<T>() where T : Component => Engine.CurrentOrNull?.GetSingleton<T>();

    public static void Set<T>(T? value) where T : Component => Engine.CurrentOrNull?.SetSingleton(value);

    /// <summary>
    /// Makes <paramref name="self"/> the shared instance and keeps it across scene loads, unless another
    /// already holds the place: then the newcomer destroys its own object and false comes back.
    /// </summary>
    public static bool Claim<T>(T self) where T : Component
    {
        Engine engine = self.Engine;
        T? holder = engine.GetSingleton<T>();
        if (holder is not null && holder != self && !holder.IsDestroyed)
        {
            engine.Destroy(self.SceneObject);
            return false;
        }
        if (holder != self)
        {
            engine.SetSingleton(self);
            engine.DontDestroyOnLoad(self.SceneObject);
        }
        return true;
    }

    /// <summary>A destroyed holder gives up the place, so nobody is handed a dead instance.</summary>
    public static void Release<T>(T self) where T : Component
    {
        Engine engine = self.Engine;
        if (engine.GetSingleton<T>() == self) engine.SetSingleton<T>(null);
    }
}
