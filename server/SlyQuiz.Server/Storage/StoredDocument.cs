namespace SlyQuiz.Server.Storage;

/// <summary>A served document: its exact bytes, the version the server gave it and when it was stored (UTC).</summary>
public sealed record StoredDocument(string Key, string Environment, long Version, byte[] Body, DateTimeOffset StoredAt);
