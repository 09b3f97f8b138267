/*
 * Reads one secret line, from a pipe or a given reader as it stands, or key by key at a terminal.
 */
using System.Text;

namespace SlyQuiz.Server.Operators;

/// <summary>Secrets come from standard input, never the command line; typed at a terminal, they are not echoed.</summary>
public static class SecretInput
{
    public static string? ReadLine(TextReader input, TextWriter error, string prompt)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(error);
        // Keys can be read only from a real console; ReadLine gives null when the input has ended.
        if (!ReferenceEquals(input, Console.In) || Console.IsInputRedirected) return input.ReadLine();
        error.Write(prompt);
        var sb = new StringBuilder();
        while (true)
        {
            var key = Console.ReadKey(intercept: true);
            if (key.Key == ConsoleKey.Enter) break;
            // Backspace on an empty line does nothing.
            if (key.Key == ConsoleKey.Backspace) { if (sb.Length > 0) sb.Length--; continue; }
            // Arrow and function keys carry the character \0, a control character, so they add
            // nothing.
            if (!char.IsControl(key.KeyChar)) sb.Append(key.KeyChar);
        }
        error.WriteLine();
        return sb.ToString();
    }
}
