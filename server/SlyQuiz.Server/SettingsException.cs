namespace SlyQuiz.Server;

/// <summary>A setting or a command line that cannot be used; its message is shown to the operator as it stands.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException() { }

    public SettingsException(string message) : base(message) { }

    public SettingsException(string message, Exception inner) : base(message, inner) { }
}
