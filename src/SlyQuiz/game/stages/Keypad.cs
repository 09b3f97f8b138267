using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>
/// Reading an on-screen digit keypad laid out by <c>KeypadLayout.Build</c>: keys are named "Button 0" to
/// "Button 9", <see cref="EnterKey"/> and <see cref="BackKey"/>, and a digit key's digit is the text of its
/// label. A rule bound to the keys' press or release asks <see cref="KeyOf"/> which key it was, then
/// <see cref="DigitOf"/> (null for enter and back), <see cref="IsEnter"/> or <see cref="IsBack"/>.
/// </summary>
public static class Keypad
{
    public const string EnterKey = "Button Enter";
    public const string BackKey = "Button Back";

    /// <summary>The key the event's pointer pressed (the key, not its label), or null.</summary>
    public static SceneObject? KeyOf(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        return pointerEvent.PointerPress ?? pointerEvent.PointerPressRaycast;
    }

    public static bool IsEnter(SceneObject? key) => key?.Name == EnterKey;

    public static bool IsBack(SceneObject? key) => key?.Name == BackKey;

    /// <summary>The digit written on a digit key, or null for enter, back or anything that is not a key.</summary>
    public static string? DigitOf(SceneObject? key)
    {
        if (key is null || IsEnter(key) || IsBack(key)) return null;
        var label = key.GetComponentInChildren<Text>();
        return label is { Content.Length: 1 } && char.IsAsciiDigit(label.Content[0]) ? label.Content : null;
    }
}
