using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace SlyQuiz.Engine;

/// <summary>
/// The XML form of stored models. The text is what the XML object serializer writes into a string (so it declares
/// UTF-16), laid out with two blanks per level and line feeds whatever the platform's own line end is. Reading is
/// <see cref="ModelXmlReader"/>'s, which refuses DTDs and resolves nothing outside the document.
/// </summary>
internal static class ModelXml
{
    public const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-16\"?>";

    /// <summary>The stored bytes are UTF-8 with no byte-order mark.</summary>
    public static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private static readonly ConcurrentDictionary<Type, XmlSerializer> Serializers = new();

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Replace,
    };

    /// <summary>Building a serializer is slow (it generates code), so each type gets one for the whole process.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
    public static XmlSerializer SerializerFor(Type type) => Serializers.GetOrAdd(type, static t => new XmlSerializer(t));

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
    public static string ToXml(object model, Type type)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = XmlWriter.Create(text, WriterSettings)) SerializerFor(type).Serialize(writer, model);
        return text.ToString();
    }

    /// <summary>Parses a model; null when the document says nothing (a nil root).</summary>
    public static object? FromXml(string text, Type type) => ModelXmlReader.Read(text, type);

    /// <summary>The serializer wraps the useful message (which value, which line) in a general one; keep both.</summary>
    public static string Describe(Exception e)
    {
        var sb = new StringBuilder(e.Message);
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException) sb.Append(' ').Append(inner.Message);
        return sb.ToString();
    }
}
