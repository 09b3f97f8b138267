namespace SlyQuiz.Platform;

/// <summary>
/// The on-screen keyboard: one open at a time, typed with the physical keyboard. Enter finishes it, Escape
/// cancels it; a number pad takes digits only. Drawing it is up to whoever opened it.
/// </summary>
public sealed class Keyboard
{
    internal Keyboard(string text, KeyboardType type)
    {
        Text = text;
        Type = type;
    }

    public string Text { get; internal set; }

    public KeyboardType Type { get; }

    public KeyboardStatus Status { get; internal set; } = KeyboardStatus.Visible;

    public bool Active => Status == KeyboardStatus.Visible;

    /// <summary>Opens a keyboard, closing (cancelling) any other.</summary>
    public static Keyboard Open(string text = "", KeyboardType type = KeyboardType.Default) => Runtime.Current.OpenKeyboard(text ?? "", type);

    /// <summary>The keyboard being typed into, if any.</summary>
    public static Keyboard? Current => Runtime.Current.ActiveKeyboard;

    public void Close() => Status = KeyboardStatus.Canceled;

    internal void Feed(string typed, bool backspace, bool enter, bool escape)
    {
        if (!Active) return;
        foreach (var c in typed)
        {
            if (char.IsControl(c)) continue;
            if (Type == KeyboardType.NumberPad && !char.IsAsciiDigit(c)) continue;
            Text += c;
        }
        if (backspace && Text.Length > 0) Text = Text[..^1];
        if (enter) Status = KeyboardStatus.Done;
        else if (escape) Status = KeyboardStatus.Canceled;
    }
}
