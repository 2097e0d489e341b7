namespace Hullbreak.Platform;

/// <summary>A named factory that builds a fresh object tree each time it is instantiated.</summary>
public sealed class ObjectTemplate(string name, Func<Engine, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(Engine engine) => build(engine);

    public override string ToString() => Name;
}
