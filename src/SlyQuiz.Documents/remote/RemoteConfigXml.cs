namespace SlyQuiz.Engine;

/// <summary>
/// Reads a remote configuration document from the network or the cache in the model store's form. The text is
/// parsed as received (a declared encoding is not honoured), with DTDs refused and nothing resolved.
/// </summary>
public static class RemoteConfigXml
{
    /// <summary>A configuration document is a few kilobytes; anything far larger is refused unread.</summary>
    public const int MaxDocumentLength = 1024 * 1024;

    /// <summary>
    /// The record in the text, each number brought into its range (<see cref="RemoteConfigLimits"/>); throws
    /// <see cref="InvalidOperationException"/> when the text is not such a document.
    /// </summary>
    /// <param name="text"></param>
    /// <param name="warning">Told of each value put back to its default, in a line for the log.</param>
    public static RemoteConfig Parse(string text, Action<string>? warning = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > MaxDocumentLength)
        {
            throw new InvalidOperationException($"The document is {text.Length} characters long; a configuration is at most {MaxDocumentLength}.");
        }
        RemoteConfig config;
        try
        {
            config = ModelXml.FromXml(text, typeof(RemoteConfig)) as RemoteConfig
                     ?? throw new InvalidOperationException("The document holds no RemoteConfig.");
        }
        catch (System.Xml.XmlException e)
        {
            throw new InvalidOperationException(e.Message, e);
        }
        RemoteConfigLimits.Apply(config, warning);
        return config;
    }
}
