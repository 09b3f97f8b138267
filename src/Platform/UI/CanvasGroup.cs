namespace SlyQuiz.Platform;

/// <summary>Fades a whole subtree and can make it ignore pointers.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set { if (_alpha != value) { _alpha = value; Changed(); } } }

    public bool BlocksRaycasts = true;
    public bool Interactable = true;
}
