namespace SlyQuiz.Platform;

/// <summary>
/// The on-screen keyboard: one open at a time, typed with the physical keyboard. Enter finishes it, Escape
/// cancels it (and, as a phone's back key does with its keyboard up, does nothing else that frame); a number
/// pad takes digits only. Drawing it is up to whoever opened it.
/// </summary>
public sealed class Keyboard
{
    internal Keyboard(string text, KeyboardType type, bool multiline)
    {
        Text = text;
        Type = type;
        Multiline = multiline;
    }

    public string Text { get; internal set; }

    public KeyboardType Type { get; }

    /// <summary>Takes line breaks (typed as "\n"; Shift+Enter in the window); Enter still finishes.</summary>
    public bool Multiline { get; }

    public KeyboardStatus Status { get; internal set; } = KeyboardStatus.Visible;

    public bool Active => Status == KeyboardStatus.Visible;

    /// <summary>Opens a keyboard, closing (cancelling) any other.</summary>
    public static Keyboard Open(string text = "", KeyboardType type = KeyboardType.Default, bool multiline = false) =>
        Runtime.Current.OpenKeyboard(text ?? "", type, multiline);

    /// <summary>The keyboard being typed into, if any (a finished or cancelled one is not).</summary>
    public static Keyboard? Current => Runtime.Current.ActiveKeyboard is { Active: true } k ? k : null;

    public void Close() => Status = KeyboardStatus.Canceled;

    /// <summary>Applies one frame of typing; true when the keyboard took the Escape key.</summary>
    internal bool Feed(string typed, bool backspace, bool enter, bool escape)
    {
        if (!Active) return false;
        if (typed.Length > 0)
        {
            var text = new System.Text.StringBuilder(Text, Text.Length + typed.Length);
            foreach (var c in typed)
            {
                if (c == '\n' && Multiline && Type != KeyboardType.NumberPad)
                {
                    text.Append(c);
                    continue;
                }
                if (char.IsControl(c)) continue;
                if (Type == KeyboardType.NumberPad && !char.IsAsciiDigit(c)) continue;
                text.Append(c);
            }
            Text = text.ToString();
        }
        if (backspace && Text.Length > 0)
        {
            // A character outside the basic plane is two chars; remove both halves.
            var cut = Text.Length >= 2 && char.IsSurrogatePair(Text[^2], Text[^1]) ? 2 : 1;
            Text = Text[..^cut];
        }
        if (enter) Status = KeyboardStatus.Done;
        else if (escape) Status = KeyboardStatus.Canceled;
        return escape;
    }
}
