namespace SlyQuiz.Engine;

/// <summary>
/// The game's own values that a configuration takes where its document gives none (and that the built-in one
/// holds). The game points these at its build settings when its remote configuration starts; a reader without the
/// game (the server) gets the game's built-in values.
/// </summary>
public static class RemoteConfigDefaults
{
    public static Func<string> Sku { get; set; } = static () => "slyquiz";

    public static Func<string> IOSAppVersion { get; set; } = static () => "1.0";
}
