using System.Text;
using System.Xml;
using SlyQuiz.Engine;

namespace SlyQuiz.Server.Documents;

/// <summary>
/// Checks a document before it is stored: it must read as the class its key names, by the same reader the game
/// uses, so the server never serves a document the game would throw away. Warnings point at values that read but
/// would mislead the game.
/// </summary>
public static class DocumentCheck
{
    /// <summary>Largest document stored (the game reads answers of up to 32 MB; configurations are a few KB).</summary>
    public const int MaxDocumentBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Throws on invalid bytes, where Encoding.UTF8 would put U+FFFD in their place and let damaged
    /// text pass.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public sealed record Result(string? Error, IReadOnlyList<string> Warnings)
    {
        public bool Ok => Error is null;
    }

    /// <summary>
    /// A null key or body throws, but a null environment fails the environment test and comes back
    /// as an ordinary error.
    /// </summary>
    public static Result Check(string key, string environment, byte[] body)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(body);
        if (!DocumentKeys.IsValidKey(key)) return Fail($"'{key}' is not a document key: {DocumentKeys.KeyRule}.");
        if (!DocumentKeys.IsValidEnvironment(environment)) return Fail($"'{environment}' is not an environment: {DocumentKeys.EnvironmentRule}.");
        if (body.Length == 0) return Fail("The document is empty.");
        if (body.Length > MaxDocumentBytes) return Fail($"The document is {body.Length} bytes; at most {MaxDocumentBytes} are stored.");

        string text;
        try
        {
            // The game decodes the answer as UTF-8 (a byte-order mark is dropped), whatever the XML declaration says.
            var span = body.AsSpan();
            // GetString keeps a byte-order mark as the character U+FEFF, which would hide a
            // leading "Error:" from the test below.
            if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
            text = StrictUtf8.GetString(span);
        }
        catch (DecoderFallbackException)
        {
            return Fail("The document is not UTF-8 text, which is how the game reads it.");
        }
        if (text.StartsWith("Error:", StringComparison.Ordinal)) return Fail("A document beginning with \"Error:\" reads to the game as a missing one.");

        // The key has already passed IsValidKey, so one without the "cc_" prefix can only be
        // "cross_sell".
        return DocumentKeys.IsRemoteConfig(key) ? CheckRemoteConfig(key, environment, text) : CheckCrossSell(text);
    }

    private static Result CheckRemoteConfig(string key, string environment, string text)
    {
        RemoteConfig config;
        // Values the game would replace (out of their range) are told to the operator, as the game logs them.
        var warnings = new List<string>();
        try
        {
            config = RemoteConfigXml.Parse(text, warnings.Add);
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException or FormatException)
        {
            return Fail("The game could not read this document as a RemoteConfig: " + Describe(e));
        }
        if (config.ConfigSource != environment)
            warnings.Add($"ConfigSource is \"{config.ConfigSource}\" but the document is stored for \"{environment}\"; the game shows and compares that text.");
        var sku = key[DocumentKeys.RemoteConfigPrefix.Length..];
        if (config.Sku != sku) warnings.Add($"Sku is \"{config.Sku}\" but the key is for \"{sku}\".");
        return new Result(null, warnings);
    }

    private static Result CheckCrossSell(string text)
    {
        // A document with a DOCTYPE makes the reader throw, so it is refused below, and nothing
        // outside the document is fetched.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            reader.MoveToContent();
            // MoveToContent has skipped the declaration, comments and white space. A root of the
            // right name but with a namespace is refused too.
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "TQCrossSellConfig" || reader.NamespaceURI.Length != 0)
                return Fail($"A cross_sell document is rooted at <TQCrossSellConfig>, not <{reader.LocalName}>.");
            // XmlReader reports a mistake only on reaching it, so the document is read to its end;
            // a missing end tag would otherwise pass this step.
            while (reader.Read()) { }
        }
        catch (XmlException e)
        {
            return Fail("The document is not well-formed XML: " + e.Message);
        }
        TQCrossSellConfig config;
        try
        {
            config = TQCrossSellConfigXml.Parse(text);
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException or FormatException)
        {
            return Fail("The game could not read this document as a TQCrossSellConfig: " + Describe(e));
        }
        var warnings = new List<string>();
        if (config.crossPriorities.Count == 0) warnings.Add("The catalogue has no priority list, so the games promote nothing.");
        foreach (var app in config.appConfigs)
        {
            // One warning covers both pictures, so an app lacking both hashes is listed once.
            if (string.IsNullOrEmpty(app.iconHash) || string.IsNullOrEmpty(app.fullAdPortraitHash))
                warnings.Add($"The pictures of \"{app.sku}\" lack a hash; the games skip a picture without one.");
        }
        return new Result(null, warnings);
    }

    /// <summary>
    /// Joins the messages of the whole exception chain, because a parser's outer exception often
    /// says only that reading failed while an inner one tells where: "A" around "B" around "C"
    /// gives "A B C".
    /// </summary>
    private static string Describe(Exception e)
    {
        var sb = new StringBuilder(e.Message);
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException) sb.Append(' ').Append(inner.Message);
        return sb.ToString();
    }

    private static Result Fail(string error) => new(error, []);
}
