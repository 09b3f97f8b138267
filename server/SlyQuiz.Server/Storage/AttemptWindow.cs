namespace SlyQuiz.Server.Storage;

/// <summary>
/// The attempts of one client inside the limit's window, counting the one just recorded; <see cref="Oldest"/> is
/// the earliest of them, which leaves the window first. <see cref="LastMinuteEverywhere"/> counts the attempts of
/// every client in the last minute (failed or still running), for the budget shared by all addresses.
/// </summary>
public readonly record struct AttemptWindow(string AttemptId, int Count, DateTimeOffset Oldest, int LastMinuteEverywhere);
