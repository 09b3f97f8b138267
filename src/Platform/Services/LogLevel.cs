/*
 * Ranks log lines for routing: LogSink prints Info untagged to standard output, the others tagged
 * to standard error.
 */
namespace SlyQuiz.Platform;

public enum LogLevel { Info, Warning, Error }
