/*
 * Prints a fixed-width table with one row per stored document, in the order the store returns
 * them. The text is built whole and written once, so a failing store call leaves no partial table.
 */
using System.Globalization;
using System.Text;

namespace SlyQuiz.Server.Operators;

/// <summary>`config list`: the stored documents with their versions.</summary>
public sealed class ConfigListCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["config", "list"];

    public IReadOnlyList<string> Arguments { get; } = [];

    public string Help => "the stored documents with their versions";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        var sb = new StringBuilder("KEY                  ENV       VERSION     BYTES  STORED (UTC)\n");
        foreach (var d in await context.Store.ListDocumentsAsync().ConfigureAwait(false))
        {
            // The widths match the header's columns; a key over 20 characters is not cut but
            // pushes the rest of its row right.
            sb.Append(CultureInfo.InvariantCulture,
                $"{d.Key,-20} {d.Environment,-9} {d.Version,7} {d.Body.Length,9}  {d.StoredAt.UtcDateTime:yyyy-MM-dd HH:mm:ss}\n");
        }
        await context.Output.WriteAsync(sb.ToString()).ConfigureAwait(false);
        return 0;
    }
}
