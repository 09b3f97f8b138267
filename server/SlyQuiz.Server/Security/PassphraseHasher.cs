using System.Security.Cryptography;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Security;

/// <summary>Salted PBKDF2-HMAC-SHA512; each stored hash keeps its own salt and iteration count.</summary>
public static class PassphraseHasher
{
    public const int SaltBytes = 16;
    public const int HashBytes = 64;

    public static StoredPassphrase Create(string name, string phrase, int iterations, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(phrase);
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(phrase, salt, iterations, HashAlgorithmName.SHA512, HashBytes);
        return new StoredPassphrase(name, salt, hash, iterations, now);
    }

    /// <summary>Compares in constant time, so the answer's timing says nothing about how much of the hash matched.</summary>
    public static bool Matches(StoredPassphrase stored, string phrase)
    {
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(phrase);
        if (stored.Iterations < 1 || stored.Hash.Length == 0) return false;
        var hash = Rfc2898DeriveBytes.Pbkdf2(phrase, stored.Salt, stored.Iterations, HashAlgorithmName.SHA512, stored.Hash.Length);
        return CryptographicOperations.FixedTimeEquals(hash, stored.Hash);
    }
}
