/*
 * Prints one line for each stored pass phrase in the store's order; an empty store prints nothing
 * and still ends with 0.
 */
using System.Globalization;

namespace SlyQuiz.Server.Operators;

/// <summary>`passphrase list`: names and dates, never hashes.</summary>
public sealed class PassphraseListCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["passphrase", "list"];

    public IReadOnlyList<string> Arguments { get; } = [];

    public string Help => "the names of the stored pass phrases";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (var p in await context.Store.ListPassphrasesAsync().ConfigureAwait(false))
        {
            // The iteration count is each phrase's own, kept from when it was added, so it may
            // differ from the present setting. Dates are in UTC and culture-independent.
            await context.Output.WriteLineAsync(string.Create(CultureInfo.InvariantCulture,
                $"{p.Name}  (added {p.CreatedAt.UtcDateTime:yyyy-MM-dd HH:mm} UTC, {p.Iterations} iterations)")).ConfigureAwait(false);
        }
        return 0;
    }
}
