using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using SlyQuiz.Engine;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole.Pages.Config;

/// <summary>
/// One document: its fields as a form, its XML, the check by the game's own reader (the one `config put` uses),
/// the changes against the stored version, and its history. Nothing is stored until it reads and the operator
/// stores the very text that was checked.
/// </summary>
public sealed class EditModel(IServerStore store, DocumentCache cache, AuditLog audit, ServerSettings settings, TimeProvider clock) : PageModel
{
    [BindProperty(SupportsGet = true)]
    public string Key { get; set; } = "";

    [BindProperty(SupportsGet = true)]
    public string Environment { get; set; } = "";

    public StoredDocument? Stored { get; private set; }

    public IReadOnlyList<StoredDocument> Versions { get; private set; } = [];

    /// <summary>The stored text, or the text a new document starts from.</summary>
    public string BaseText { get; private set; } = "";

    /// <summary>The text under review (checked, compared, ready to store), or null when nothing is under review.</summary>
    public string? Candidate { get; private set; }

    /// <summary>The earlier version under review, when one is being put back.</summary>
    public long? RestoreVersion { get; private set; }

    public DocumentCheck.Result? Check { get; private set; }

    public IReadOnlyList<string> FormErrors { get; private set; } = [];

    public IReadOnlyList<string> Concerns { get; private set; } = [];

    public IReadOnlyList<DiffLine?> Diff { get; private set; } = [];

    public bool Unchanged { get; private set; }

    public string? Message { get; private set; }

    public string? Error { get; private set; }

    public bool IsRemoteConfig => DocumentKeys.IsRemoteConfig(Key);

    public long StoredVersion => Stored?.Version ?? 0;

    /// <summary>What the form and the XML box show: the text under review, else the stored one.</summary>
    public string Shown => Candidate ?? BaseText;

    public IReadOnlyDictionary<string, string> FieldValues => RemoteConfigForm.Values(Shown);

    public CatalogueForm.View? Catalogue => IsRemoteConfig ? null : CatalogueForm.Read(Shown);

    public string ServedAt => $"/api/get-config?key={Key}&environment={Environment}";

    public async Task<IActionResult> OnGetAsync(long? version, long? stored)
    {
        if (!await LoadAsync()) return NotFound();
        if (stored is { } v) Message = string.Create(CultureInfo.InvariantCulture,
            $"Stored as version {v}. This server serves it now; other servers on the database within {settings.DocumentRefresh.TotalSeconds:0.#} s.");
        if (version is { } old)
        {
            var earlier = await store.GetDocumentVersionAsync(Key, Environment, old, HttpContext.RequestAborted);
            if (earlier is null)
            {
                Error = $"There is no version {old} of this document.";
                return Page();
            }
            RestoreVersion = old;
            Review(Text(earlier.Body), earlier.Body);
        }
        return Page();
    }

    public async Task<IActionResult> OnPostCheckXmlAsync(string? body)
    {
        if (!await LoadAsync()) return NotFound();
        var text = SameLineEnds(body ?? "");
        Review(text, Encoding.UTF8.GetBytes(text));
        return Page();
    }

    public async Task<IActionResult> OnPostCheckFormAsync()
    {
        if (!await LoadAsync()) return NotFound();
        var (text, errors) = IsRemoteConfig ? RemoteConfigForm.Apply(BaseText, Request.Form) : CatalogueForm.Apply(BaseText, Request.Form);
        if (text is null)
        {
            FormErrors = errors;
            return Page();
        }
        Review(text, Encoding.UTF8.GetBytes(text));
        return Page();
    }

    public async Task<IActionResult> OnPostStoreAsync(string? body, long? restore, long baseVersion)
    {
        if (!await LoadAsync()) return NotFound();
        byte[] bytes;
        if (restore is { } old)
        {
            var earlier = await store.GetDocumentVersionAsync(Key, Environment, old, HttpContext.RequestAborted);
            if (earlier is null)
            {
                Error = $"There is no version {old} of this document.";
                return Page();
            }
            bytes = earlier.Body;
            RestoreVersion = old;
        }
        else
        {
            bytes = Encoding.UTF8.GetBytes(SameLineEnds(body ?? ""));
        }
        if (baseVersion != StoredVersion)
        {
            Error = $"The document was stored again meanwhile (now version {StoredVersion}); look at the changes again before storing.";
            Review(Text(bytes), bytes);
            return Page();
        }
        Review(Text(bytes), bytes);
        if (Check is not { Ok: true }) return Page();
        var version = await store.PutDocumentAsync(Key, Environment, bytes, clock.GetUtcNow(), HttpContext.RequestAborted);
        await cache.RefreshAsync(store, HttpContext.RequestAborted);
        var detail = string.Create(CultureInfo.InvariantCulture, $"version {version}, {bytes.Length} bytes") + (restore is { } r ? string.Create(CultureInfo.InvariantCulture, $", version {r} put back") : "");
        await audit.RecordAsync(HttpContext, restore is null ? "config store" : "config put back", $"{Key} {Environment}", detail);
        return Redirect(string.Create(CultureInfo.InvariantCulture, $"/console/config/{Key}/{Environment}?stored={version}"));
    }

    private async Task<bool> LoadAsync()
    {
        if (!DocumentKeys.IsValidKey(Key) || !DocumentKeys.IsValidEnvironment(Environment)) return false;
        Stored = await store.GetDocumentAsync(Key, Environment, HttpContext.RequestAborted);
        Versions = await store.ListDocumentVersionsAsync(Key, Environment, HttpContext.RequestAborted);
        BaseText = Stored is null ? Starter() : Text(Stored.Body);
        return true;
    }

    /// <summary>Checks the text as `config put` would, adds the values the game would not use, and compares it with the stored version.</summary>
    private void Review(string text, byte[] bytes)
    {
        Candidate = text;
        Check = DocumentCheck.Check(Key, Environment, bytes);
        if (Check.Ok && IsRemoteConfig)
        {
            var values = RemoteConfigForm.Values(text);
            // Values out of range are already among the reader's warnings; a timing list it does not look into is not.
            Concerns = [.. RemoteConfigFields.All.Where(f => f.Kind == ConfigFieldKind.Timing).Select(f => f.Concern(values.GetValueOrDefault(f.Name))).OfType<string>()];
        }
        var old = Stored is null ? "" : Text(Stored.Body);
        var lines = LineDiff.Compare(old, text);
        Unchanged = Stored is not null && Stored.Body.AsSpan().SequenceEqual(bytes);
        Diff = LineDiff.Hunks(lines);
    }

    /// <summary>A browser sends a text box's lines ended by CR LF; the stored document's own line ends are kept.</summary>
    private string SameLineEnds(string posted)
    {
        var storedUsesCrLf = Stored is not null && Text(Stored.Body).Contains("\r\n", StringComparison.Ordinal);
        return storedUsesCrLf ? posted : posted.Replace("\r\n", "\n", StringComparison.Ordinal);
    }

    private static string Text(byte[] body)
    {
        var span = body.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>A new document starts from the game's built-in values (or an empty catalogue), labelled for its key and environment.</summary>
    private string Starter()
    {
        if (!IsRemoteConfig)
        {
            return $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<TQCrossSellConfig>\n  <configSource>{Environment}</configSource>\n  <configVersion>1</configVersion>\n" +
                   "  <appConfigs />\n  <crossPriorities />\n</TQCrossSellConfig>\n";
        }
        var config = new RemoteConfig { Sku = Key[DocumentKeys.RemoteConfigPrefix.Length..], ConfigSource = Environment, ConfigVersion = 1 };
        var sb = new StringBuilder();
        var writerSettings = new XmlWriterSettings { Indent = true, IndentChars = "  ", NewLineChars = "\n", OmitXmlDeclaration = true };
        using (var writer = XmlWriter.Create(sb, writerSettings)) new XmlSerializer(typeof(RemoteConfig)).Serialize(writer, config);
        return "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" + sb + "\n";
    }
}
