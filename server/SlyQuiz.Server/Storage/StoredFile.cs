namespace SlyQuiz.Server.Storage;

/// <summary>
/// A file served under /files/: its relative path, media type, SHA-256 (lower-case hex) and bytes. A listing
/// without bodies carries an empty <see cref="Body"/> and the stored <see cref="Length"/>.
/// </summary>
public sealed record StoredFile(string Path, string ContentType, string Sha256, long Length, byte[] Body, DateTimeOffset StoredAt);
