using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using MaxMind.Db;

namespace SlyQuiz.Server.Geo;

/// <summary>
/// The country of an address, from the IP-to-country database that ships beside the program, with the country's
/// name in the eight languages the game reads. Loaded once, read by every request (the reader is thread-safe).
/// </summary>
public sealed class CountryDatabase : IDisposable
{
    public const string DatabaseFile = "country.mmdb";
    public const string NamesFile = "country-names.json";
    public const string GeonameIdsFile = "country-geoname-ids.json";

    private readonly Reader _reader;
    private readonly Dictionary<string, Dictionary<string, string>> _names;
    private readonly Dictionary<string, long> _geonameIds;

    private CountryDatabase(Reader reader, Dictionary<string, Dictionary<string, string>> names, Dictionary<string, long> geonameIds)
    {
        _reader = reader;
        _names = names;
        _geonameIds = geonameIds;
    }

    /// <summary>The data in <paramref name="folder"/> (by default the program's own GeoData folder).</summary>
    public static CountryDatabase Open(string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "GeoData");
        var names = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(Path.Combine(folder, NamesFile)))
                    ?? throw new InvalidDataException($"{NamesFile} holds no names.");
        var ids = JsonSerializer.Deserialize<Dictionary<string, long>>(File.ReadAllText(Path.Combine(folder, GeonameIdsFile)))
                  ?? throw new InvalidDataException($"{GeonameIdsFile} holds no ids.");
        return new CountryDatabase(new Reader(Path.Combine(folder, DatabaseFile), FileAccessMode.MemoryMapped), names, ids);
    }

    /// <summary>
    /// The country's code, GeoNames id (null for a country the table lacks) and names for a public address, or null
    /// when the database has no country for it.
    /// </summary>
    public (string IsoCode, long? GeonameId, IReadOnlyDictionary<string, string> Names)? Find(IPAddress address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var record = _reader.Find<Dictionary<string, object>>(address);
        if (record is null || !record.TryGetValue("country_code", out var code) || code is not string iso || iso.Length != 2) return null;
        iso = iso.ToUpperInvariant();
        long? geonameId = _geonameIds.TryGetValue(iso, out var id) ? id : null;
        return (iso, geonameId, _names.TryGetValue(iso, out var names) ? names : new Dictionary<string, string>());
    }

    /// <summary>Loopback, private, link-local, shared, documentation, multicast and other addresses no country owns.</summary>
    public static bool IsReserved(IPAddress address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any)) return true;
        if (address.AddressFamily == AddressFamily.InterNetwork)
        {
            var b = address.GetAddressBytes();
            return b[0] is 0 or 10 or 127 or >= 224
                   || (b[0] == 100 && b[1] >= 64 && b[1] < 128)
                   || (b[0] == 169 && b[1] == 254)
                   || (b[0] == 172 && b[1] >= 16 && b[1] < 32)
                   || (b[0] == 192 && b[1] == 168)
                   || (b[0] == 192 && b[1] == 0 && b[2] is 0 or 2)
                   || (b[0] == 198 && b[1] is 18 or 19)
                   || (b[0] == 198 && b[1] == 51 && b[2] == 100)
                   || (b[0] == 203 && b[1] == 0 && b[2] == 113);
        }
        var v6 = address.GetAddressBytes();
        return address.IsIPv6LinkLocal || address.IsIPv6SiteLocal || address.IsIPv6Multicast || address.IsIPv6UniqueLocal
               || (v6[0] == 0x20 && v6[1] == 0x01 && v6[2] == 0x0d && v6[3] == 0xb8);
    }

    public void Dispose() => _reader.Dispose();
}
