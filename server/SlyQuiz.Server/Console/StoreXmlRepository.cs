using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.WebConsole;

/// <summary>
/// Keeps the keys that sign session cookies and form tokens in the database, so every server process on it
/// honours a session another one started, and a restart signs nobody out. The key manager asks rarely (at first
/// use and about once a day), so waiting on the database here costs nothing a request would notice.
/// </summary>
public sealed class StoreXmlRepository(IServerStore store, TimeProvider clock) : IXmlRepository
{
    public IReadOnlyCollection<XElement> GetAllElements() =>
        [.. store.ListConsoleKeysAsync().GetAwaiter().GetResult().Select(x => XElement.Parse(x))];

    public void StoreElement(XElement element, string friendlyName)
    {
        ArgumentNullException.ThrowIfNull(element);
        var name = string.IsNullOrEmpty(friendlyName) ? Guid.NewGuid().ToString("N") : friendlyName;
        store.AddConsoleKeyAsync(name, element.ToString(SaveOptions.DisableFormatting), clock.GetUtcNow()).GetAwaiter().GetResult();
    }
}
