using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>A short notice near the bottom of the window (what a phone's toast does), gone after a few seconds.</summary>
internal sealed class TQNativeNoticeView
{
    public const int SortOrder = 20002;
    public const float ShownSeconds = 3.5f;

    private readonly SceneObject _root;
    private readonly Text _text;

    public TQNativeNoticeView(SceneObject parent)
    {
        _root = NativeUi.Canvas("NativeNotice", parent, SortOrder);
        var bar = new SceneObject("Bar", _root);
        bar.Transform.SizeDelta = new Vector2(1500f, 260f);
        bar.Transform.AnchoredPosition = new Vector2(0f, -850f);
        var image = bar.AddComponent<Image>();
        image.Color = NativeUi.Ink.WithAlpha(0.92f);
        image.CornerRadius = 60f;
        image.RaycastTarget = false;
        _text = NativeUi.Label("Text", bar, new Vector2(1400f, 220f), Vector2.Zero, 48f, Color.White);
        _root.SetActive(false);
    }

    public bool Visible => _root.ActiveSelf;

    public string Content => _text.Content;

    /// <summary>Shows the text; the returned routine hides it again and is run by the owner.</summary>
    public IEnumerator Show(string text, float seconds = ShownSeconds)
    {
        _text.Content = text;
        _root.SetActive(true);
        return HideLater(seconds);
    }

    private IEnumerator HideLater(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        _root.SetActive(false);
    }
}
