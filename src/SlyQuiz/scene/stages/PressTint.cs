using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>Darkens a plain card while a finger is down on it, so a choice shows it was taken.</summary>
public sealed class PressTint : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Color Pressed = Color.FromRgb(0xE1, 0xD8, 0xEC);

    private Color _normal;
    private bool _down;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Image>() is not { } image || _down) return;
        _normal = image.Color;
        image.Color = Pressed;
        _down = true;
    }

    public void OnPointerUp(PointerEventData eventData) => Restore();

    protected override void OnDisable() => Restore();

    private void Restore()
    {
        if (!_down) return;
        _down = false;
        if (GetComponent<Image>() is { } image) image.Color = _normal;
    }
}
