using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using SlyQuiz.Server.Geo;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Exchanges;

/// <summary>
/// GET /geoip/v2.1/country/me with HTTP Basic authentication (account id and licence key): the caller's country in
/// the web service's JSON form — country.geoname_id, country.iso_code and country.names in eight languages — or the service's error
/// form {"code", "error"} with its status. The caller's address is the connection's, or X-Forwarded-For's only when
/// the connection comes from a proxy named in the TrustedProxies setting.
/// </summary>
public static class CountryExchange
{
    public const string Path = "/geoip/v2.1/country/me";

    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapGet(Path, HandleAsync);
    }

    private static async Task<IResult> HandleAsync(HttpContext context, IServerStore store, ServerSettings settings, CountryDatabase countries)
    {
        // The licence key travels in the header: in clear only on this machine, as with the pass phrase.
        if (Replies.IsPlainTextFromOutside(context, settings)) return Error(StatusCodes.Status403Forbidden, "PERMISSION_REQUIRED", "This service is served over https only.");
        var (account, key) = Credentials(context.Request.Headers.Authorization.ToString());
        if (account is null) return Error(StatusCodes.Status401Unauthorized, "ACCOUNT_ID_REQUIRED", "You have not supplied an account ID.");
        if (key is null) return Error(StatusCodes.Status401Unauthorized, "LICENSE_KEY_REQUIRED", "You have not supplied a license key.");
        var stored = account.Length <= 32 ? await store.GetGeoAccountAsync(account, context.RequestAborted).ConfigureAwait(false) : null;
        // A missing account costs a hash too, so the time taken does not tell which accounts exist.
        var matches = PassphraseHasher.Matches(stored ?? Unknown, key) && stored is not null;
        if (!matches) return Error(StatusCodes.Status401Unauthorized, "AUTHORIZATION_INVALID", "Your account ID or license key could not be authenticated.");

        var address = context.Connection.RemoteIpAddress ?? IPAddress.None;
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        var text = address.ToString();
        if (CountryDatabase.IsReserved(address))
            return Error(StatusCodes.Status400BadRequest, "IP_ADDRESS_RESERVED", $"The IP address '{text}' is a reserved IP address (private, multicast, etc.).");
        if (countries.Find(address) is not { } country)
            return Error(StatusCodes.Status404NotFound, "IP_ADDRESS_NOT_FOUND", $"The address {text} is not in the database.");

        var names = new JsonObject();
        foreach (var (language, name) in country.Names) names[language] = name;
        var body = new JsonObject
        {
            ["country"] = country.GeonameId is { } geonameId
                ? new JsonObject { ["geoname_id"] = geonameId, ["iso_code"] = country.IsoCode, ["names"] = names }
                : new JsonObject { ["iso_code"] = country.IsoCode, ["names"] = names },
            ["traits"] = new JsonObject { ["ip_address"] = text },
        };
        return Results.Text(body.ToJsonString(), "application/json; charset=utf-8", Encoding.UTF8);
    }

    private static readonly StoredPassphrase Unknown = PassphraseHasher.Create("", Guid.NewGuid().ToString("N"), GeoAccounts.Iterations, DateTimeOffset.UnixEpoch);

    /// <summary>The account id and licence key of a "Basic" header; null parts when they are missing.</summary>
    internal static (string? Account, string? Key) Credentials(string header)
    {
        const string scheme = "Basic ";
        if (!header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return (null, null);
        string decoded;
        try
        {
            decoded = Encoding.UTF8.GetString(Convert.FromBase64String(header[scheme.Length..].Trim()));
        }
        catch (FormatException)
        {
            return (null, null);
        }
        var colon = decoded.IndexOf(':', StringComparison.Ordinal);
        var account = colon < 0 ? decoded : decoded[..colon];
        var key = colon < 0 ? "" : decoded[(colon + 1)..];
        return (account.Length == 0 ? null : account, key.Length == 0 ? null : key);
    }

    private static IResult Error(int status, string code, string message) =>
        Results.Text(new JsonObject { ["code"] = code, ["error"] = message }.ToJsonString(), "application/json; charset=utf-8", Encoding.UTF8, status);
}
