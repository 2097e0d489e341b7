using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.State;

namespace Hullbreak.Play;

/// <summary>
/// The glow under an item on the deck brightens and fades gently, so the eye finds items among the
/// furniture; items out of step with one another, and still while the game is paused.
/// </summary>
public sealed class ItemGlow : Behaviour
{
    /// <summary>Seconds from bright to bright.</summary>
    public const float Period = 1.6f;

    /// <summary>The glow's alpha at its faintest; at its brightest it is 1.</summary>
    public const float Faintest = 0.8f;

    public SpriteRenderer? glow;

    private DataController? data;
    private float clock;

    protected override void OnStart() => data = FindWithTag("DataController")?.GetComponent<DataController>();

    // Where an item lies sets where in its pulse it starts.
    protected override void OnEnable() => clock = StartOf(Transform.Position.X, Transform.Position.Y);

    protected override void OnUpdate()
    {
        if (glow is null) return;
        if (data?.bGamePaused != true) clock += Time.FrameDeltaTime;
        float wave = 0.5f + 0.5f * MathF.Sin(clock * 2 * MathF.PI / Period);
        glow.Color = glow.Color.WithAlpha(Faintest + (1 - Faintest) * wave);
    }

    private static float StartOf(float x, float y) => MathF.Abs(x * 0.37f + y * 0.61f) % Period;
}
