using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// Edits a stored document in place: read with its whitespace kept (no DTD, nothing resolved), a few element texts
/// changed, written back, so the comparison with the stored version shows only what the operator changed.
/// </summary>
public static class ConsoleXml
{
    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>The document, or null with the parser's message.</summary>
    public static (XDocument? Document, string? Error) Load(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            return (XDocument.Load(reader, LoadOptions.PreserveWhitespace), null);
        }
        catch (XmlException e)
        {
            return (null, e.Message);
        }
    }

    public static string Write(XDocument document, bool endWithNewLine)
    {
        ArgumentNullException.ThrowIfNull(document);
        var sb = new StringBuilder();
        if (document.Declaration is not null) sb.Append(document.Declaration).Append('\n');
        var first = true;
        foreach (var node in document.Nodes())
        {
            if (node is XText) continue;
            if (!first) sb.Append('\n');
            sb.Append(node.ToString(SaveOptions.DisableFormatting));
            first = false;
        }
        if (endWithNewLine) sb.Append('\n');
        return sb.ToString();
    }

    /// <summary>The first child element of that name (in no namespace), or null.</summary>
    public static XElement? Child(XElement parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Elements().FirstOrDefault(e => e.Name.LocalName == name && e.Name.NamespaceName.Length == 0);
    }

    /// <summary>Sets a child's text, adding the child after the last one (indented like its siblings) when it is missing.</summary>
    public static void SetChild(XElement parent, string name, string value)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var existing = Child(parent, name);
        if (existing is not null)
        {
            if (existing.Value != value) existing.Value = value;
            return;
        }
        Append(parent, new XElement(name, value));
    }

    /// <summary>Adds an element after the parent's last child element, indented like the children already there.</summary>
    public static void Append(XElement parent, XElement child)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var last = parent.Elements().LastOrDefault();
        if (last is not null)
        {
            var indent = last.PreviousNode is XText t && string.IsNullOrWhiteSpace(t.Value) ? t.Value : "\n";
            last.AddAfterSelf(new XText(indent), child);
            return;
        }
        var depth = parent.Ancestors().Count() + 1;
        parent.Add(new XText("\n" + new string(' ', depth * 2)), child, new XText("\n" + new string(' ', (depth - 1) * 2)));
    }
}
