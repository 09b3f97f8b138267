using System.Security.Cryptography;

namespace SlyQuiz.Server.Geo;

/// <summary>
/// Accounts of the country lookup service. The licence key is made by the server (twelve letters and digits, about
/// 71 bits of chance) and kept only as a salted PBKDF2 hash. A key that random needs no slow hash against guessing,
/// and every lookup checks one, so fewer iterations are used than for the developers' pass phrases.
/// </summary>
public static class GeoAccounts
{
    public const int Iterations = 10_000;
    public const int KeyLength = 12;

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static string NewLicenceKey() => RandomNumberGenerator.GetString(Alphabet, KeyLength);

    /// <summary>An account id is 1 to 10 digits, as the service's accounts are numbered.</summary>
    public static bool IsAccountId(string text) => text.Length is >= 1 and <= 10 && text.All(char.IsAsciiDigit);
}
