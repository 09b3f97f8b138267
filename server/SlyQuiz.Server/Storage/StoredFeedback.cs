namespace SlyQuiz.Server.Storage;

/// <summary>
/// One rate-us feedback. <see cref="Comment"/> is the text as the player wrote it; <see cref="CommentReceived"/> is
/// the form field as it arrived (the game percent-escapes the text once before the form encoding).
/// </summary>
public sealed record StoredFeedback(string Id, string Sku, string Comment, string CommentReceived, DateTimeOffset ReceivedAt);
