namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// The remote configuration's form: the values a document holds (by element, as written, so a value the game
/// would refuse is shown rather than hidden behind its default), and the document with the form's values put in.
/// </summary>
public static class RemoteConfigForm
{
    public const string FieldPrefix = "f.";

    /// <summary>Each known field's text in the document; fields the document leaves out are missing from the map.</summary>
    public static IReadOnlyDictionary<string, string> Values(string text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var (doc, _) = ConsoleXml.Load(text);
        if (doc?.Root is not { } root) return values;
        foreach (var field in RemoteConfigFields.All)
        {
            if (ConsoleXml.Child(root, field.Name) is { } element && !values.ContainsKey(field.Name)) values[field.Name] = element.Value;
        }
        return values;
    }

    /// <summary>
    /// The document <paramref name="baseText"/> with each posted field set: a field already in the document keeps its
    /// place, one it leaves out is added only when the form gives something other than the default.
    /// </summary>
    public static (string? Text, IReadOnlyList<string> Errors) Apply(string baseText, IFormCollection form)
    {
        ArgumentNullException.ThrowIfNull(baseText);
        ArgumentNullException.ThrowIfNull(form);
        var (doc, error) = ConsoleXml.Load(baseText);
        if (doc?.Root is not { } root) return (null, [$"The stored document is not XML ({error}); edit it as XML instead."]);
        if (root.Name.LocalName != "RemoteConfig") return (null, [$"The stored document is rooted at <{root.Name.LocalName}>, not <RemoteConfig>; edit it as XML instead."]);
        var errors = new List<string>();
        foreach (var field in RemoteConfigFields.All)
        {
            if (!form.TryGetValue(FieldPrefix + field.Name, out var posted)) continue;
            var (value, problem) = field.Normalize(posted.ToString());
            if (problem is not null)
            {
                errors.Add(problem);
                continue;
            }
            var existing = ConsoleXml.Child(root, field.Name);
            if (existing is null && value == field.Default) continue;
            // A number written another way ("20.0", " 20 ") that means the same is left as written.
            if (existing is not null && field.Normalize(existing.Value).Value == value) continue;
            ConsoleXml.SetChild(root, field.Name, value!);
        }
        return errors.Count > 0 ? (null, errors) : (ConsoleXml.Write(doc, baseText.EndsWith('\n')), errors);
    }
}
