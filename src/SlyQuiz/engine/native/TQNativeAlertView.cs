using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The desktop's native alert: a modal card with a title, a message and one or two buttons, drawn over
/// everything. The buttons answer with their index; the owner decides what a key press means.
/// </summary>
internal sealed class TQNativeAlertView
{
    public const int SortOrder = 20000;

    private static readonly Vector2 CardSize = new(1400f, 900f);
    private static readonly Vector2 ButtonSize = new(560f, 168f);

    private readonly SceneObject _root;
    private readonly Text _title;
    private readonly Text _message;
    private readonly Button _negative;
    private readonly Button _positive;
    private readonly Text _negativeLabel;
    private readonly Text _positiveLabel;

    public TQNativeAlertView(SceneObject parent, Action<int> answer)
    {
        _root = NativeUi.Canvas("NativeAlert", parent, SortOrder);
        NativeUi.Shade(_root);
        var card = NativeUi.Card(_root, CardSize, Vector2.Zero);
        _title = NativeUi.Label("Title", card, new Vector2(1200f, 150f), new Vector2(0f, 310f), 80f, NativeUi.Ink, bold: true);
        _title.Wrap = false;
        _message = NativeUi.Label("Message", card, new Vector2(1200f, 400f), new Vector2(0f, 30f), 62f, NativeUi.Ink);
        _negative = NativeUi.Button("NegativeButton", card, "button-grey", ButtonSize, () => answer(0), out _negativeLabel);
        _positive = NativeUi.Button("PositiveButton", card, "button-green", ButtonSize, () => answer(1), out _positiveLabel);
        _root.SetActive(false);
    }

    public bool Visible => _root.ActiveSelf;

    public bool HasNegativeButton { get; private set; }

    public SceneObject Root => _root;

    public Button NegativeButton => _negative;

    public Button PositiveButton => _positive;

    public void Show(string title, string message, string negativeTitle, string positiveTitle)
    {
        _title.Content = title;
        _message.Content = message;
        _positiveLabel.Content = positiveTitle;
        _negativeLabel.Content = negativeTitle;
        HasNegativeButton = negativeTitle.Length > 0;
        _negative.SceneObject.SetActive(HasNegativeButton);
        // Negative on the left, positive on the right, as the phone lays them out; one button sits in the middle.
        const float buttonY = -300f;
        _negative.Transform.AnchoredPosition = new Vector2(-320f, buttonY);
        _positive.Transform.AnchoredPosition = new Vector2(HasNegativeButton ? 320f : 0f, buttonY);
        _root.SetActive(true);
    }

    public void Hide() => _root.SetActive(false);
}
