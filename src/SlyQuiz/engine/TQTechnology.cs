namespace SlyQuiz.Engine;

/// <summary>
/// What one technology offers the engine, as one entry of <see cref="TQEngine.Technologies"/>: its start, its log
/// switch, its pause and resume, and its section of the developer panel; null where it offers none. An
/// <paramref name="Optional"/> technology starts, hears pause and resume and shows its section only while
/// <c>TQKey.EnableTech</c> is on; its log switch is set either way.
/// </summary>
public sealed record TQTechnology(
    string Name,
    bool Optional,
    Action? Start = null,
    Action<bool>? LogSwitch = null,
    Action<bool>? Pause = null,
    Action? Section = null);
