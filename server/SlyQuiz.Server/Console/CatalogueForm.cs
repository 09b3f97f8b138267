/*
 * Turns the cross-promotion catalogue's XML into form values and posted form values back into XML.
 * Read gives the page a View of the stored text, and Apply parses the text afresh, edits that tree
 * from the posted fields and writes it out, so nothing is kept between calls. The two meet through
 * the position of each entry under appConfigs: the fields of entry 0 are posted as app.0.sku and
 * so on. Apply must therefore get text whose entries stand in the order the form was drawn from.
 */
using System.Globalization;
using System.Xml.Linq;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// The cross-promotion catalogue's form: its label and version, the priority lists one per line, and each app's
/// entry (an entry can be removed, and one new entry added at a time). Elements the form does not know are kept.
/// </summary>
public static class CatalogueForm
{
    /// <summary>The fields of an app's entry, in the catalogue's order.</summary>
    public static IReadOnlyList<string> AppFields { get; } =
    [
        "sku", "appTitle", "shortAppTitle", "itunesAppId", "androidPackage", "deepLinkScheme", "deepLinkSchemeIOS9Index", "rotationLimit",
        "fullAdPortraitUrl", "fullAdPortraitHash", "fullAdLandscapeUrl", "fullAdLandscapeHash", "iconUrl", "iconHash",
    ];

    /// <summary>What each field of an entry holds, for the form's hints.</summary>
    public static IReadOnlyDictionary<string, string> AppFieldHints { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["sku"] = "text · the promoted game's SKU, as the priority lists name it",
        ["appTitle"] = "text · its store title",
        ["shortAppTitle"] = "text · its name under the icon",
        ["itunesAppId"] = "text · its store id on the other platform",
        ["androidPackage"] = "text · its package name",
        ["deepLinkScheme"] = "text · URL scheme that tells it is installed (empty: never found installed)",
        ["deepLinkSchemeIOS9Index"] = "text · second scheme for the same check",
        ["rotationLimit"] = "whole number, 0 or more · full-page ads per rotation cycle",
        ["fullAdPortraitUrl"] = "address of the portrait full-page picture (/files/… here)",
        ["fullAdPortraitHash"] = "text · its version tag; a new tag makes the games download it again",
        ["fullAdLandscapeUrl"] = "address of the landscape full-page picture",
        ["fullAdLandscapeHash"] = "text · its version tag",
        ["iconUrl"] = "address of the icon",
        ["iconHash"] = "text · its version tag",
    };

    /// <summary>
    /// Index counts from 0 among the csAppConfig elements only and must match the number in the
    /// posted field names. Values has a key for every name in AppFields, empty where the element is
    /// missing.
    /// </summary>
    public sealed record App(int Index, IReadOnlyDictionary<string, string> Values);

    public sealed record View(string ConfigSource, string ConfigVersion, IReadOnlyList<string> Priorities, IReadOnlyList<App> Apps);

    /// <summary>
    /// Returns null when the text does not parse or has another root element; missing elements
    /// within a proper root read as empty text or empty lists.
    /// </summary>
    public static View? Read(string text)
    {
        var (doc, _) = ConsoleXml.Load(text);
        if (doc?.Root is not { } root || root.Name.LocalName != "TQCrossSellConfig") return null;
        var apps = Entries(root).Select((e, i) => new App(i, AppFields.ToDictionary(f => f, f => ConsoleXml.Child(e, f)?.Value ?? "", StringComparer.Ordinal))).ToList();
        var priorities = ConsoleXml.Child(root, "crossPriorities")?.Elements().Where(e => e.Name.LocalName == "string").Select(e => e.Value).ToList() ?? [];
        return new View(ConsoleXml.Child(root, "configSource")?.Value ?? "", ConsoleXml.Child(root, "configVersion")?.Value ?? "", priorities, apps);
    }

    /// <summary>
    /// Returns either the new text with no errors, or null with every error found. A field that was
    /// not posted leaves its stored value alone.
    /// </summary>
    public static (string? Text, IReadOnlyList<string> Errors) Apply(string baseText, IFormCollection form)
    {
        ArgumentNullException.ThrowIfNull(baseText);
        ArgumentNullException.ThrowIfNull(form);
        var (doc, error) = ConsoleXml.Load(baseText);
        if (doc?.Root is not { } root) return (null, [$"The stored document is not XML ({error}); edit it as XML instead."]);
        if (root.Name.LocalName != "TQCrossSellConfig") return (null, [$"The stored document is rooted at <{root.Name.LocalName}>, not <TQCrossSellConfig>; edit it as XML instead."]);
        var errors = new List<string>();

        if (form.TryGetValue("configSource", out var source)) ConsoleXml.SetChild(root, "configSource", source.ToString().Trim());
        if (form.TryGetValue("configVersion", out var versionText))
        {
            // Parsing and printing again settles the spelling: "+07" is stored as "7". Negative
            // versions pass.
            if (int.TryParse(versionText.ToString().Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var version))
                ConsoleXml.SetChild(root, "configVersion", version.ToString(CultureInfo.InvariantCulture));
            else errors.Add($"configVersion takes a whole number (not '{versionText}').");
        }

        var entries = Entries(root).ToList();
        var container = ConsoleXml.Child(root, "appConfigs");
        // Runs one step past the stored entries: with three of them, 0 to 2 are edits and 3 is the
        // new one. The list is taken beforehand, so a removal does not shift the later numbers.
        for (var i = 0; i <= entries.Count; i++)
        {
            var prefix = string.Create(CultureInfo.InvariantCulture, $"app.{i}.");
            var isNew = i == entries.Count;
            if (!isNew && form.ContainsKey(prefix + "remove"))
            {
                RemoveWithIndent(entries[i]);
                continue;
            }
            // A blank sku means no entry is being added, even if other fields of the new row are
            // filled in.
            if (isNew && string.IsNullOrWhiteSpace(form[prefix + "sku"])) continue;
            var entry = isNew ? new XElement("csAppConfig") : entries[i];
            foreach (var field in AppFields)
            {
                if (!form.TryGetValue(prefix + field, out var posted)) continue;
                var value = posted.ToString().Trim();
                if (field == "rotationLimit")
                {
                    // NumberStyles.None takes digits only, so "-1", "1.5", an empty box and
                    // anything above int.MaxValue are errors.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var limit))
                    {
                        errors.Add($"rotationLimit of app {i + 1} takes a whole number of at least 0 (not '{posted}').");
                        continue;
                    }
                    value = limit.ToString(CultureInfo.InvariantCulture);
                }
                if (isNew) entry.Add(new XElement(field, value));
                else ConsoleXml.SetChild(entry, field, value);
            }
            if (isNew)
            {
                if (container is null)
                {
                    container = new XElement("appConfigs");
                    ConsoleXml.Append(root, container);
                }
                ConsoleXml.Append(container, entry);
            }
        }

        if (form.TryGetValue("crossPriorities", out var prioritiesText))
        {
            // Browsers post line breaks as CR LF; the trim drops the CR left by the split. Order
            // and repeated lines are kept.
            var lines = prioritiesText.ToString().Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
            var list = ConsoleXml.Child(root, "crossPriorities");
            var current = list?.Elements().Where(e => e.Name.LocalName == "string").Select(e => e.Value).ToList() ?? [];
            // An unchanged list is left untouched, so its elements are not rebuilt on each save.
            if (!current.SequenceEqual(lines))
            {
                if (list is null)
                {
                    list = new XElement("crossPriorities");
                    ConsoleXml.Append(root, list);
                }
                // The copy is needed because removing elements while walking the live sequence
                // would break the walk. Children with other names stay.
                foreach (var old in list.Elements().Where(e => e.Name.LocalName == "string").ToList()) RemoveWithIndent(old);
                foreach (var line in lines) ConsoleXml.Append(list, new XElement("string", line));
            }
        }
        // One error discards all edits, since they were made only on the tree parsed here.
        return errors.Count > 0 ? (null, errors) : (ConsoleXml.Write(doc, baseText.EndsWith('\n')), errors);
    }

    private static IEnumerable<XElement> Entries(XElement root) =>
        ConsoleXml.Child(root, "appConfigs")?.Elements().Where(e => e.Name.LocalName == "csAppConfig") ?? [];

    private static void RemoveWithIndent(XElement element)
    {
        // Takes the whitespace before the element too, so no blank line remains. This must come
        // first: once detached, the element has no previous node.
        if (element.PreviousNode is XText t && string.IsNullOrWhiteSpace(t.Value)) t.Remove();
        element.Remove();
    }
}
