using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;

namespace Hullbreak.Scenes;

/// <summary>
/// The pieces the menu, settings and summary screens are laid out from, in the game's one style: the UI
/// sheets' pictures at their own size (each art pixel a 2x2 block), dark steel-rimmed frames, pixel text.
/// Every position is a centre in the parent's rectangle, from its bottom-left corner (canvas units, y up).
/// </summary>
internal static class ScreenWidgets
{
    public static readonly Color TextColor = new(0.93f, 0.94f, 0.97f);
    public static readonly Color HeadingColor = Palette.Gold;
    public static readonly Color DimTextColor = new(0.66f, 0.71f, 0.80f);

    private static readonly Vector2 BottomLeft = Vector2.Zero;

    /// <summary>The whole canvas.</summary>
    public static readonly Vector2 Full = new(Screen.Width, Screen.Height);

    /// <summary>A screen's canvas with its backdrop over the whole frame.</summary>
    public static Canvas ScreenCanvas(Engine engine, string name, string background)
    {
        Canvas canvas = Canvas.Create(name, engine);
        Picture(canvas.Transform, "Background", Ui(engine, AssetCatalog.UiScreens, background), Full / 2, Full);
        return canvas;
    }

    /// <summary>A sprite of a UI sheet, or null when the sheet lacks it.</summary>
    public static Sprite? Ui(Engine engine, string sheet, string name) => SpriteSheets.Of(engine).Load(sheet, name);

    /// <summary>A UI element centred at a point of its parent.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 at, Vector2 size) =>
        RectTransform.Create(name, parent, at, size, BottomLeft);

    /// <summary>A picture at its own size, or at the size given; it takes no presses.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 at, Vector2? size = null)
    {
        Image image = Place(parent, name, at, size ?? sprite?.WorldSize ?? new Vector2(32, 32)).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A plain coloured rectangle that takes no presses.</summary>
    public static Image Fill(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        Image image = Place(parent, name, at, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, Vector2 at, Vector2 size, float fontSize = 20,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        Text text = Place(parent, name, at, size).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? TextColor;
        return text;
    }

    /// <summary>A dark frame with a steel rim, the panels of every screen.</summary>
    public static RectTransform Frame(Transform parent, string name, Vector2 at, Vector2 size)
    {
        RectTransform rim = Fill(parent, name, at, size, Palette.PanelEdge).RectTransform!;
        // Inset from every edge, so it follows the rim when the rim is resized.
        Fill(rim.Transform, "Inside", size / 2, size, Palette.PanelFill).RectTransform!.Stretch(2);
        return rim;
    }

    /// <summary>
    /// A modal panel on its picture (centred unless placed), hidden until shown; everything behind it is
    /// out of reach while it is up, and a veil over the whole frame dims it.
    /// </summary>
    public static Panel Modal(Transform parent, string name, Sprite? picture, Vector2? at = null)
    {
        Panel veil = Place(parent, name, Full / 2, Full).SceneObject.AddComponent<Panel>();
        veil.Color = new Color(0, 0, 0, 0.6f);
        veil.Modal = true;
        Picture(veil.Transform, "Picture", picture, at ?? Full / 2);
        return veil;
    }

    /// <summary>A button on the "Button" face with its caption; the press darkens the face.</summary>
    public static Button TextButton(Transform parent, string name, string caption, Vector2 at, Action onClick, float fontSize = 22)
    {
        Sprite? face = Ui(parent.SceneObject.Engine, AssetCatalog.UiPanels, "Button");
        Button button = ButtonOn(parent, name, face, at, null);
        button.OnClick.AddListener(onClick);
        Label(button.Transform, "Caption", caption, button.SceneObject.GetComponent<RectTransform>()!.Size / 2,
            button.SceneObject.GetComponent<RectTransform>()!.Size, fontSize);
        return button;
    }

    /// <summary>The way back to the menu, at the top left of a screen.</summary>
    public static Button BackButton(Transform root, Action onClick)
    {
        Button button = TextButton(root, "Back", "Menu", new Vector2(124, 676), onClick);
        Vector2 size = button.SceneObject.GetComponent<RectTransform>()!.Size;
        Picture(button.Transform, "Icon", Ui(root.SceneObject.Engine, AssetCatalog.UiIcons, "Back"), new Vector2(32, size.Y / 2));
        return button;
    }

    /// <summary>A small square button with an icon of the icon sheet and a caption under it.</summary>
    public static Button IconButton(Transform parent, string name, string icon, string caption, Vector2 at, Action onClick)
    {
        Engine engine = parent.SceneObject.Engine;
        Button button = ButtonOn(parent, name, Ui(engine, AssetCatalog.UiPanels, "ButtonSmall"), at, null);
        button.OnClick.AddListener(onClick);
        Vector2 size = button.SceneObject.GetComponent<RectTransform>()!.Size;
        Picture(button.Transform, "Icon", Ui(engine, AssetCatalog.UiIcons, icon), size / 2);
        Label(parent, name + "Caption", caption, at - new Vector2(0, size.Y / 2 + 14), new Vector2(140, 22), 16, color: DimTextColor);
        return button;
    }

    /// <summary>A button whose face is a picture (at its own size unless given one).</summary>
    public static Button ButtonOn(Transform parent, string name, Sprite? face, Vector2 at, Vector2? size)
    {
        Image image = Place(parent, name, at, size ?? face?.WorldSize ?? new Vector2(96, 48)).SceneObject.AddComponent<Image>();
        image.Sprite = face;
        if (face is null) image.Color = Palette.SteelDark;
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// A choice: a press area holding a tinted background and a picture, so the background shows the
    /// choice's state in its own colour while the press darkens only the picture.
    /// </summary>
    public static (Button Button, Image Background) Choice(Transform parent, string name, Sprite? picture, Vector2 at, Vector2 size)
    {
        Image area = Place(parent, name, at, size).SceneObject.AddComponent<Image>();
        area.Color = Color.Clear;
        Engine engine = parent.SceneObject.Engine;
        Image background = Picture(area.Transform, "Background", Ui(engine, AssetCatalog.UiPanels, "ChoiceBkg"), size / 2, size);
        Image face = Picture(area.Transform, "Face", picture, size / 2);
        Button button = area.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return (button, background);
    }
}
