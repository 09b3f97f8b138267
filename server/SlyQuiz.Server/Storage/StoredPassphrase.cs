namespace SlyQuiz.Server.Storage;

/// <summary>A pass phrase as the server keeps it: never the phrase, only its salted hash.</summary>
public sealed record StoredPassphrase(string Name, byte[] Salt, byte[] Hash, int Iterations, DateTimeOffset CreatedAt);
