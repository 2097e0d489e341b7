using System.Text;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.UI;

/// <summary>Which characters an input field takes.</summary>
public enum ContentType
{
    /// <summary>Any character the font draws.</summary>
    Standard,
    /// <summary>Letters and digits.</summary>
    Alphanumeric,
    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
    /// <summary>Letters, digits, spaces, hyphens, apostrophes and dots.</summary>
    Name,
}

/// <summary>Why a typed character was left out.</summary>
public enum InputRefusal
{
    /// <summary>The font cannot draw it, or the field's content type does not take it.</summary>
    Character,
    /// <summary>The field holds its most characters already.</summary>
    Length,
}

/// <summary>
/// A one-line text entry. A press on it gives it the keyboard; Enter submits and lets go; a press
/// elsewhere or Escape lets go (end of edit). Only characters the font draws get in. Text set from code
/// obeys the same limits as typed text; a typed character that is left out is told, with the reason.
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

    /// <summary>A typed character was left out, and why.</summary>
    public event Action<InputRefusal>? OnRefused;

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
            foreach (Rune c in (value ?? "").EnumerateRunes()) clean = Append(clean, c, out _);
            SetText(clean);
        }
    }

    private void SetText(string value)
    {
        if (value == text) return;
        text = value;
        OnValueChanged?.Invoke(text);
    }

    /// <summary>The text with one more character, if the font, the content type and the limit allow it.</summary>
    private string Append(string current, Rune c, out InputRefusal? refusal)
    {
        bool ok = BuiltInFont.CanDraw(c) && contentType switch
        {
            ContentType.Alphanumeric => c.IsAscii && char.IsAsciiLetterOrDigit((char)c.Value),
            ContentType.IntegerNumber => (c.IsAscii && char.IsAsciiDigit((char)c.Value)) || (c.Value == '-' && current.Length == 0),
            ContentType.Name => Rune.IsLetterOrDigit(c) || c.Value is ' ' or '-' or '\'' or '.',
            _ => true,
        };
        refusal = !ok ? InputRefusal.Character
            : characterLimit > 0 && current.Length + c.Utf16SequenceLength > characterLimit ? InputRefusal.Length
            : null;
        return refusal is null ? current + c.ToString() : current;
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
        foreach (Rune c in input.TypedCharacters)
        {
            edited = Append(edited, c, out InputRefusal? refusal);
            if (refusal is { } why) Guard(() => OnRefused?.Invoke(why));
        }
        if (input.WasKeyPressedOrRepeated(Key.Backspace) && edited.Length > 0) edited = edited[..^1];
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
