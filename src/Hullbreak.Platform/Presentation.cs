using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;

namespace Hullbreak.Platform;

/// <summary>The systems that show the game and take its input: UI input, animation, drawing.</summary>
internal static class Presentation
{
    public static void Install(Engine engine)
    {
        engine.AddSystem(new UiSystem(engine));
        engine.AddSystem(new AnimationSystem());
        engine.AddSystem(new RenderSystem(engine));
    }
}
