/*
 * Prints one line for each console operator in the order the store gives them; with none it prints
 * nothing and still ends with 0.
 */
using System.Globalization;

namespace SlyQuiz.Server.Operators;

/// <summary>`operator list`: names and dates, never hashes.</summary>
public sealed class OperatorListCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["operator", "list"];

    public IReadOnlyList<string> Arguments { get; } = [];

    public string Help => "the console's operators";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (var o in await context.Store.ListOperatorsAsync().ConfigureAwait(false))
        {
            // The invariant culture keeps the date's form the same on every machine. Times are
            // converted to UTC: 14:05 at +02:00 prints as 12:05.
            await context.Output.WriteLineAsync(string.Create(CultureInfo.InvariantCulture,
                $"{o.Name}  (added {o.CreatedAt.UtcDateTime:yyyy-MM-dd HH:mm} UTC)")).ConfigureAwait(false);
        }
        return 0;
    }
}
