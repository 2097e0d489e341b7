namespace Hullbreak.Platform.Rendering;

/// <summary>The sprites one renderer shows frame by frame. The path names the object under the animator ("" for itself, "Body/Head").</summary>
public sealed record AnimationTrack(string Path, IReadOnlyList<Sprite> Frames);

/// <summary>At a frame, call the public method of that name on the behaviours of the animator's object.</summary>
public sealed record AnimationEvent(int Frame, string Handler, object? Argument = null);

/// <summary>A sequence of frames played at a rate, looping or holding the last one.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float frameRate, bool loop, params AnimationTrack[] tracks)
    {
        Name = name;
        FrameRate = float.IsFinite(frameRate) && frameRate > 0 ? frameRate : 12f;
        Loop = loop;
        this.tracks.AddRange(tracks);
    }

    /// <summary>A clip of one track on the animator's own object, its frames looked up by name in a sheet.</summary>
    public static AnimationClip FromSheet(string name, SpriteSheet sheet, float frameRate, bool loop, params string[] spriteNames) =>
        new(name, frameRate, loop, new AnimationTrack("", [.. spriteNames.Select(sheet.Find).OfType<Sprite>()]));

    public string Name { get; }
    public float FrameRate { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Frames in the clip: the longest track's (at least 1).</summary>
    public int FrameCount
    {
        get
        {
            int most = 1;
            foreach (AnimationTrack t in tracks) most = Math.Max(most, t.Frames.Count);
            return most;
        }
    }

    public AnimationClip AddTrack(string path, IReadOnlyList<Sprite> frames)
    {
        tracks.Add(new AnimationTrack(path, frames));
        return this;
    }

    public AnimationClip AddEvent(int frame, string handler, object? argument = null)
    {
        events.Add(new AnimationEvent(Math.Clamp(frame, 0, int.MaxValue), handler, argument));
        return this;
    }
}

/// <summary>A state: a clip, played while every named parameter is true.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, IReadOnlyList<string> Conditions);

/// <summary>
/// The shared description of how an animator behaves: named boolean parameters and states. Each frame
/// the first state (in the order added) whose conditions all hold is played; when none holds, the
/// current state goes on. An animator starts in <see cref="DefaultState"/>.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = [];

    public string Name { get; } = name;
    public IReadOnlyDictionary<string, bool> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;

    public AnimatorController AddParameter(string parameter, bool initial = false)
    {
        parameters[parameter] = initial;
        return this;
    }

    public AnimatorController AddParameters(params string[] names)
    {
        foreach (string n in names) AddParameter(n);
        return this;
    }

    /// <summary>Adds a state played while all the named parameters are true (none: whenever reached).</summary>
    public AnimatorController AddState(string stateName, AnimationClip clip, params string[] whenTrue)
    {
        foreach (string p in whenTrue)
            parameters.TryAdd(p, false);
        states.Add(new AnimatorState(stateName, clip, whenTrue));
        return this;
    }

    public AnimatorState? Find(string stateName) => states.Find(s => s.Name == stateName);

    private AnimatorState? defaultState;

    /// <summary>Where an animator starts when no state's conditions hold: the first state added unless set.</summary>
    public AnimatorState? DefaultState => defaultState ?? (states.Count > 0 ? states[0] : null);

    /// <summary>Names the start state; an unknown name leaves the default as it was.</summary>
    public AnimatorController StartIn(string stateName)
    {
        defaultState = Find(stateName) ?? defaultState;
        return this;
    }
}
