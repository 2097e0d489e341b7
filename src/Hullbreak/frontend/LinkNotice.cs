using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.UI;

namespace Hullbreak.Frontend;

/// <summary>
/// A small notice over the menu, and over its how-to-play guide, that a page could not be opened, with the
/// page's address for the player to open by hand. It holds nothing up: only a click on the notice itself
/// lands on it, and closes it; it closes by itself after <see cref="seconds"/>.
/// </summary>
public sealed class LinkNotice : Behaviour
{
    public const string Message = "This page could not be opened in a browser. Its address:";

    public Text? txtMessage;
    public Text? txtAddress;

    public float seconds = 8f;
    public float fontSize = 20f, minFontSize = 12f;

    private float shownFor;

    /// <summary>Shows the address (or again, with a fresh time, when another failure comes while it is up).</summary>
    public void Show(string? url)
    {
        if (txtMessage is not null) txtMessage.Content = Message;
        if (txtAddress is not null)
        {
            string address = Address(url);
            float width = txtAddress.SceneObject.GetComponent<RectTransform>()!.Size.X;
            Func<string, float, float> measure = Engine.Backend.MeasureText;
            float size = fontSize;
            while (size > minFontSize && measure(address, size) > width) size--;
            txtAddress.FontSize = size;
            txtAddress.Wrap = false;
            // Only an address no setting of the game has is too long even then.
            txtAddress.Content = TipPanel.Fit(address, size, width, measure);
        }
        shownFor = 0;
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    protected override void OnUpdate()
    {
        shownFor += Time.FrameDeltaTime;
        if (shownFor >= seconds) Close();
    }

    /// <summary>A link's address as the player is shown it: on one line, and said to be missing when there is none.</summary>
    public static string Address(string? url)
    {
        string shown = new([.. (url ?? "").Select(c => char.IsControl(c) ? ' ' : c)]);
        shown = shown.Trim();
        return shown.Length == 0 ? "(no address is set)" : shown;
    }
}
