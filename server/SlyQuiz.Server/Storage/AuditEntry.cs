namespace SlyQuiz.Server.Storage;

/// <summary>
/// One change made in the console: who made it, what (an action such as "config store"), on what (a document,
/// a pass phrase's name) and a short detail. Never a secret.
/// </summary>
public sealed record AuditEntry(string Id, DateTimeOffset At, string Operator, string Action, string Target, string Detail);
