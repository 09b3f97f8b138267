using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>
/// The on-screen keypad of stages 39, 46 and 48: one release handler for every key; the key is the object that
/// was pressed, its name tells enter and back apart, and a digit key's digit is the text of its label.
/// </summary>
public static class KeypadRule
{
    public const string EnterKey = "Button Enter";
    public const string BackKey = "Button Back";

    /// <summary>The key a release belongs to: the object that took the press.</summary>
    public static SceneObject? KeyOf(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        return eventData.PointerPress ?? eventData.Target;
    }

    /// <summary>The digit written on a digit key, or "" for a key without one.</summary>
    public static string DigitOf(SceneObject key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var children = key.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Text>() is { } label) return label.Content;
        }
        return "";
    }
}
