namespace SlyQuiz.Platform;

/// <summary>Fades a whole subtree and can make it ignore pointers.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool BlocksRaycasts = true;
    public bool Interactable = true;
}
