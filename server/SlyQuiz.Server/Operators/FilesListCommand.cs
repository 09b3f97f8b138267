/*
 * Prints one fixed-width row per served file, in the store's order, using only stored metadata:
 * the size comes from Length and the catalogue hash is derived from the stored SHA-256.
 */
using System.Globalization;
using System.Text;
using SlyQuiz.Server.Documents;

namespace SlyQuiz.Server.Operators;

/// <summary>`files list`: the served files with their sizes, types and catalogue hashes.</summary>
public sealed class FilesListCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["files", "list"];

    public IReadOnlyList<string> Arguments { get; } = [];

    public string Help => "the files served under /files/, with their catalogue hashes";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        var sb = new StringBuilder("PATH                                      BYTES  HASH              TYPE          STORED (UTC)\n");
        // Bodies are left out of the query because no column needs them; a column that read the
        // content would have to ask for them.
        foreach (var f in await context.Store.ListFilesAsync(withBodies: false).ConfigureAwait(false))
        {
            // The 40-character column includes the "/files/" prefix, so a path over 33 characters
            // shifts the rest of its row.
            sb.Append(CultureInfo.InvariantCulture,
                $"{"/files/" + f.Path,-40} {f.Length,7}  {ServedFiles.CatalogueHash(f.Sha256),-16}  {f.ContentType,-12}  {f.StoredAt.UtcDateTime:yyyy-MM-dd HH:mm:ss}\n");
        }
        await context.Output.WriteAsync(sb.ToString()).ConfigureAwait(false);
        return 0;
    }
}
