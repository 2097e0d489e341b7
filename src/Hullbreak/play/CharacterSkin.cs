using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Play;

/// <summary>
/// What a zombie or a friend shows: its animator's one-hot flags, and its own sheet's sprites in place of
/// the ones the shared animation clips carry (every sheet of a kind holds the same sprite names).
/// </summary>
internal sealed class CharacterSkin
{
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private SpriteRenderer[]? renderers;

    /// <summary>
    /// Raises one flag and lowers the others, or lowers just the one; a repeat of the last call does nothing,
    /// so the animator is not touched every frame.
    /// </summary>
    public static void SetFlag(Animator? animator, IReadOnlyList<string> flags, string animParam, bool state,
        ref string? animParamPrev, ref bool statePrev)
    {
        if (animParam == animParamPrev && state == statePrev) return;
        if (animator is not null)
        {
            if (state)
                for (int i = 0; i < flags.Count; i++)
                    if (flags[i] != animParam) animator.SetBool(flags[i], false);
            animator.SetBool(animParam, state);
        }
        animParamPrev = animParam;
        statePrev = state;
    }

    /// <summary>Every sprite of the sheet at the path; a path nobody registered gives none.</summary>
    public Sprite[] Load(Engine engine, string path)
    {
        Sprite[] sprites = SpriteSheets.Of(engine).LoadAll(path);
        byName.Clear();
        foreach (Sprite s in sprites) byName.TryAdd(s.Name, s);
        return sprites;
    }

    /// <summary>Each renderer of the object and its active children shows the sprite of the same name from the loaded sheet.</summary>
    public void Apply(SceneObject root)
    {
        renderers ??= [.. root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
        foreach (SpriteRenderer r in renderers)
        {
            if (r.IsDestroyed || !r.SceneObject.ActiveInHierarchy || r.Sprite is not { } shown) continue;
            if (byName.TryGetValue(shown.Name, out Sprite? own)) r.Sprite = own;
        }
    }
}
