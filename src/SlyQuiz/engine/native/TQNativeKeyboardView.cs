using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The on-screen keyboard of the desktop: a text field in the window that shows what the physical keyboard
/// types into the platform's keyboard. It follows the keyboard and closes itself when the keyboard closes.
/// </summary>
internal sealed class TQNativeKeyboardView
{
    public const int SortOrder = 20001;
    private const char SecureChar = '•';

    /// <summary>Room for about eight lines of feedback.</summary>
    private const float MultilineBoxHeight = 560f;

    private readonly SceneObject _root;
    private readonly SceneObject _card;
    private readonly SceneObject _box;
    private readonly Text _field;
    private readonly Text _hint;
    private Keyboard? _keyboard;
    private string _placeholder = "";
    private bool _secure;
    private string? _shownText;

    public TQNativeKeyboardView(SceneObject parent)
    {
        _root = NativeUi.Canvas("NativeKeyboard", parent, SortOrder);
        NativeUi.Shade(_root);
        _card = NativeUi.Card(_root, new Vector2(1400f, 560f), new Vector2(0f, 300f));
        _box = new SceneObject("Field", _card);
        _box.Transform.SizeDelta = new Vector2(1200f, 200f);
        _box.Transform.AnchoredPosition = new Vector2(0f, 50f);
        var boxImage = _box.AddComponent<Image>();
        boxImage.Color = Color.FromRgb(0xEE, 0xEF, 0xF4);
        boxImage.CornerRadius = 30f;
        _field = NativeUi.Label("Text", _box, new Vector2(1140f, 180f), Vector2.Zero, 64f, NativeUi.Ink);
        _field.Alignment = TextAnchor.MiddleLeft;
        _hint = NativeUi.Label("Hint", _card, new Vector2(1200f, 90f), new Vector2(0f, -170f), 44f, NativeUi.Muted);
        _root.SetActive(false);
    }

    /// <summary>One line, or a taller box of several lines written from its top left.</summary>
    private void Shape(bool multiline)
    {
        var boxHeight = multiline ? MultilineBoxHeight : 200f;
        var cardHeight = boxHeight + 360f;
        _card.Transform.SizeDelta = new Vector2(1400f, cardHeight);
        _card.Transform.AnchoredPosition = new Vector2(0f, multiline ? 200f : 300f);
        _box.Transform.SizeDelta = new Vector2(1200f, boxHeight);
        _box.Transform.AnchoredPosition = new Vector2(0f, 50f);
        _field.Transform.SizeDelta = new Vector2(1140f, boxHeight - 20f);
        _field.Alignment = multiline ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft;
        _field.Wrap = multiline;
        _field.FontSize = multiline ? 52f : 64f;
        _hint.Transform.AnchoredPosition = new Vector2(0f, -(boxHeight / 2f) - 70f + 50f);
    }

    public bool Visible => _root.ActiveSelf;

    /// <summary>The label that shows the typed text (or the placeholder).</summary>
    public Text Field => _field;

    public void Show(Keyboard keyboard, string placeholder, bool secure)
    {
        _keyboard = keyboard;
        _placeholder = placeholder;
        _secure = secure;
        _shownText = null;
        var multiline = keyboard.Multiline && keyboard.Type != KeyboardType.NumberPad;
        Shape(multiline);
        _hint.Content = keyboard.Type == KeyboardType.NumberPad
            ? "Type digits · Enter to confirm · Esc to cancel"
            : multiline
                ? "Shift+Enter: new line · Enter: send · Esc: cancel"
                : "Type on your keyboard · Enter to confirm · Esc to cancel";
        _root.SetActive(true);
        Refresh();
    }

    /// <summary>Once a frame: redraws only when the text changed, and closes with the keyboard.</summary>
    public void Refresh()
    {
        var keyboard = _keyboard;
        if (keyboard is null) return;
        if (!keyboard.Active || Keyboard.Current != keyboard)
        {
            _keyboard = null;
            _root.SetActive(false);
            return;
        }
        if (ReferenceEquals(keyboard.Text, _shownText)) return;
        _shownText = keyboard.Text;
        if (_shownText.Length == 0)
        {
            _field.Content = _placeholder + "|";
            _field.Color = NativeUi.Muted;
        }
        else
        {
            _field.Content = (_secure ? new string(SecureChar, _shownText.Length) : _shownText) + "|";
            _field.Color = NativeUi.Ink;
            if (_field.Wrap) KeepLastLinesInView();
        }
    }

    /// <summary>A text taller than the box shows its last lines, where the typing goes on.</summary>
    private void KeepLastLinesInView()
    {
        var layout = _field.Layout;
        var room = _field.Transform.Size.Y;
        if (layout.Lines.Count < 2 || layout.Height <= room) return;
        var fit = Math.Max(1, (int)(room / layout.LineHeight));
        var lines = new string[fit];
        for (var i = 0; i < fit; i++) lines[i] = layout.Lines[layout.Lines.Count - fit + i].Text;
        lines[0] = "…" + lines[0];
        _field.Content = string.Join("\n", lines);
    }
}
