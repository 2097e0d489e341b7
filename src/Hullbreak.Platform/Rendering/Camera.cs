using System.Numerics;

namespace Hullbreak.Platform.Rendering;

/// <summary>
/// An orthographic view of the world, <see cref="ViewHeight"/> world units tall and as wide as the
/// 16:9 frame allows. The main camera is the first active one tagged "MainCamera", else the first active.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    private float viewHeight = 10f;

    /// <summary>World units from the bottom to the top of the view.</summary>
    public float ViewHeight
    {
        get => viewHeight;
        set => viewHeight = float.IsFinite(value) && value > 0 ? value : viewHeight;
    }

    public float ViewWidth => viewHeight * Screen.Aspect;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>
    /// Followed in x and y after each frame's late updates, and as soon as a scene's first starts have run,
    /// so that behaviours see the view around it from the scene's first update. The camera keeps its own z.
    /// </summary>
    public Transform? Target { get; set; }

    /// <summary>The main camera of the engine current on this thread.</summary>
    public static Camera? Main => Engine.CurrentOrNull?.GetSystem<RenderSystem>()?.MainCamera;

    protected override void OnEnable() => Engine.GetSystem<RenderSystem>()?.AddCamera(this);
    protected override void OnDisable() => Engine.GetSystem<RenderSystem>()?.RemoveCamera(this);

    internal void Follow()
    {
        if (Target is null || Target.SceneObject.IsDestroyed) return;
        Vector3 p = Target.Position;
        Vector3 own = Transform.Position;
        if (p.X != own.X || p.Y != own.Y) Transform.Position = new Vector3(p.X, p.Y, own.Z);
    }

    /// <summary>Viewport (0,0 bottom-left to 1,1 top-right) to world; z is added to the camera's z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 c = Transform.Position;
        return new Vector3(c.X + (viewport.X - 0.5f) * ViewWidth, c.Y + (viewport.Y - 0.5f) * viewHeight, c.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = Transform.Position;
        return new Vector3((world.X - c.X) / ViewWidth + 0.5f, (world.Y - c.Y) / viewHeight + 0.5f, world.Z - c.Z);
    }

    /// <summary>World to screen in frame pixels (1280x720, origin bottom-left, y up, like the canvas).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, v.Y * Screen.Height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    internal View View => new(Transform.Position, Screen.Height / viewHeight);
}

/// <summary>World to frame pixels (origin top-left, y down) for one camera.</summary>
internal readonly struct View(Vector3 center, float pixelsPerUnit)
{
    public readonly float PixelsPerUnit = pixelsPerUnit;
    private readonly float cx = center.X, cy = center.Y;

    public Vector2 ToFrame(Vector3 world) =>
        new((world.X - cx) * PixelsPerUnit + Screen.Width / 2f, Screen.Height / 2f - (world.Y - cy) * PixelsPerUnit);

    public Vector2 ToWorld(Vector2 frame) =>
        new(cx + (frame.X - Screen.Width / 2f) / PixelsPerUnit, cy + (Screen.Height / 2f - frame.Y) / PixelsPerUnit);
}
