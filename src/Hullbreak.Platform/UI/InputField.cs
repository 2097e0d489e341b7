using Hullbreak.Platform.Input;

namespace Hullbreak.Platform.UI;

/// <summary>Which characters an input field takes.</summary>
public enum ContentType
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Letters and digits.</summary>
    Alphanumeric,
    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
    /// <summary>Letters, digits, spaces, hyphens, apostrophes and dots.</summary>
    Name,
}

/// <summary>
/// A one-line text entry. A press on it gives it the keyboard; Enter submits and lets go; a press
/// elsewhere lets go (end of edit). Text set from code obeys the same limits as typed text.
/// </summary>
public sealed class InputField : Component
{
    private string text = "";
    private int characterLimit;
    private ContentType contentType;

    /// <summary>The child text that shows the value; the first text under the field by default.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public Graphic? Placeholder { get; set; }

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnSubmit;
    public event Action<string>? OnEndEdit;

    public bool IsFocused { get; internal set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set { characterLimit = Math.Max(0, value); Text = text; }
    }

    public ContentType ContentType
    {
        get => contentType;
        set { contentType = value; Text = text; }
    }

    public string Text
    {
        get => text;
        set
        {
            string clean = "";
            foreach (char c in value ?? "") clean = Append(clean, c);
            SetText(clean);
        }
    }

    private void SetText(string value)
    {
        if (value == text) return;
        text = value;
        OnValueChanged?.Invoke(text);
    }

    /// <summary>The text with one more character, if the limit and the content type allow it.</summary>
    private string Append(string current, char c)
    {
        if (characterLimit > 0 && current.Length >= characterLimit) return current;
        bool ok = contentType switch
        {
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
            ContentType.Name => char.IsLetterOrDigit(c) || c is ' ' or '-' or '\'' or '.',
            _ => !char.IsControl(c) && !char.IsSurrogate(c),
        };
        return ok ? current + c : current;
    }

    internal void Focus()
    {
        IsFocused = true;
    }

    internal void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Guard(() => OnEndEdit?.Invoke(text));
    }

    /// <summary>Applies this frame's typing while focused.</summary>
    internal void TakeKeys(InputState input)
    {
        if (!IsFocused) return;
        string edited = text;
        foreach (char c in input.TypedCharacters) edited = Append(edited, c);
        if (input.WasKeyPressed(Key.Backspace) && edited.Length > 0) edited = edited[..^1];
        if (edited != text) Guard(() => SetText(edited));
        if (input.WasKeyPressed(Key.Enter))
        {
            Guard(() => OnSubmit?.Invoke(text));
            EndEdit();
        }
        else if (input.WasKeyPressed(Key.Escape)) EndEdit();
    }

    /// <summary>Shows the value (with a caret while editing) or the placeholder.</summary>
    internal void Refresh(float time)
    {
        TextComponent ??= SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (TextComponent is { } shown)
            shown.Content = IsFocused && (int)(time * 2) % 2 == 0 ? text + "_" : text;
        if (Placeholder is { } p && p.SceneObjectOrNull is { } po)
            po.SetActive(text.Length == 0 && !IsFocused);
    }

    private void Guard(Action a) => Engine.Lifecycle.Guard(this, _ => a(), "Input field");

    protected override void OnDisable() => EndEdit();
}
