using System.Numerics;
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;

namespace Hullbreak.Tests;

// The front end's helpers: its screens' controllers, their buttons found as a player finds them, and clicks
// at their place on the canvas.
internal sealed partial class TestGame
{
    public MenuController Menu => Controller<MenuController>("MenuController");
    public SettingsController Settings => Controller<SettingsController>("SettingsController");
    public SummaryController Summary => Controller<SummaryController>("SummaryController");

    /// <summary>A launch like <see cref="Launch"/>, noting every scene built from the first one on.</summary>
    public static TestGame LaunchNotingScenes(List<string> loaded, Action<Platform.Services.PreferenceStore>? storeBeforeLaunch = null)
    {
        var game = new TestGame(1, null);
        storeBeforeLaunch?.Invoke(game.Prefs);
        game.Engine.Scenes.Loaded += loaded.Add;
        game.Engine.Scenes.Load(InitScene.Name);
        game.RunUntilScene(MenuScene.Name);
        return game;
    }

    /// <summary>Opens a screen as its button would, and runs its first frame.</summary>
    public void Open(string scene)
    {
        Engine.Scenes.Load(scene);
        RunUntilScene(scene);
    }

    /// <summary>The active button of that object name on the screen.</summary>
    public Button ButtonNamed(string name) =>
        Engine.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null)?.GetComponent<Button>()
        ?? throw new InvalidOperationException($"No button '{name}' is showing.");

    /// <summary>Presses and releases the mouse on the middle of the control, as a player would, and runs that frame.</summary>
    public void Click(Component control)
    {
        Vector3[] corners = control.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        var middle = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        Input.Click(middle);
        RunFrames(1);
    }

    public void Click(string buttonName) => Click(ButtonNamed(buttonName));

    /// <summary>Clicks into the field, rubs out what it holds key by key and types the text.</summary>
    public void TypeInto(InputField field, string text)
    {
        Click(field);
        for (int n = field.Text.Length; n > 0; n--)
        {
            Input.TapKey(Key.Backspace);
            RunFrames(1);
        }
        Input.Type(text);
        RunFrames(1);
    }

    /// <summary>How often the click sound has played so far.</summary>
    public int ClicksHeard => Sounds.Played.Count(s => s.Clip == "ButtonClick");

    private T Controller<T>(string name) where T : Component =>
        Engine.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in '{Engine.Scenes.CurrentName}'.");
}
