using System.Diagnostics.CodeAnalysis;
using System.Xml;

namespace SlyQuiz.Engine;

/// <summary>
/// Reads and writes the catalogue with the XML object serializer. Elements it does not know (the maker's
/// template has "impressionLimit") are skipped; DTDs are refused and nothing outside the document is resolved.
/// </summary>
public static class TQCrossSellConfigXml
{
    /// <summary>Largest catalogue read; the real one is a few kilobytes.</summary>
    public const int MaxDocumentChars = 1024 * 1024;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>The catalogue in the text; throws <see cref="InvalidOperationException"/> or <see cref="XmlException"/> when it is none.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
    public static TQCrossSellConfig Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > MaxDocumentChars)
            throw new InvalidOperationException($"The catalogue is {text.Length} characters long; at most {MaxDocumentChars} are read.");
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        var serializer = ModelXml.SerializerFor(typeof(TQCrossSellConfig));
        var config = serializer.Deserialize(reader) as TQCrossSellConfig
                     ?? throw new InvalidOperationException("The document holds no TQCrossSellConfig.");
        Complete(config);
        return config;
    }

    /// <summary>A list, entry or text the document says has no value (xsi:nil) is made empty, so no reader meets a null.</summary>
    private static void Complete(TQCrossSellConfig config)
    {
        config.configSource ??= "";
        config.appConfigs ??= new List<CsAppConfig>();
        config.appConfigs.RemoveAll(c => c is null);
        config.crossPriorities ??= new List<string>();
        config.crossPriorities.RemoveAll(p => p is null);
        foreach (var c in config.appConfigs)
        {
            c.sku ??= "";
            c.appTitle ??= "";
            c.shortAppTitle ??= "";
            c.itunesAppId ??= "";
            c.androidPackage ??= "";
            c.deepLinkScheme ??= "";
            c.deepLinkSchemeIOS9Index ??= "";
            c.fullAdPortraitUrl ??= "";
            c.fullAdPortraitHash ??= "";
            c.fullAdLandscapeUrl ??= "";
            c.fullAdLandscapeHash ??= "";
            c.iconUrl ??= "";
            c.iconHash ??= "";
        }
    }

}
