namespace SlyQuiz.Engine;

/// <summary>
/// Reads a remote configuration document from the network or the cache in the model store's form. The text is
/// parsed as received (a declared encoding is not honoured), with DTDs refused and nothing resolved.
/// </summary>
public static class RemoteConfigXml
{
    /// <summary>The record in the text; throws when the text is not such a document.</summary>
    public static RemoteConfig Parse(string text) =>
        ModelXml.FromXml(text, typeof(RemoteConfig)) as RemoteConfig
        ?? throw new InvalidOperationException("The document holds no RemoteConfig.");
}
