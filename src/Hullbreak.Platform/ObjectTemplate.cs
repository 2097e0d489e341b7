namespace Hullbreak.Platform;

/// <summary>
/// A named factory that builds a fresh object tree each time it is instantiated. The tag, when given,
/// is put on every copy's root, so users such as pools know what a template makes without building one.
/// </summary>
public sealed class ObjectTemplate(string name, Func<Engine, SceneObject> build, string? tag = null)
{
    public string Name { get; } = name;

    /// <summary>The tag of every copy's root, or null when the builder sets it.</summary>
    public string? Tag { get; } = tag;

    internal SceneObject Build(Engine engine)
    {
        SceneObject made = build(engine);
        if (Tag is not null) made.Tag = Tag;
        return made;
    }

    public override string ToString() => Name;
}
