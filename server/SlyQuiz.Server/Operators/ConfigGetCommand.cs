/*
 * Fetches one stored document and copies its body to the raw output rather than the text writer,
 * so no encoding step or added newline alters the bytes. Both names are checked before the store
 * is asked: a malformed one returns 2, while a document that is not there returns whatever
 * RefuseAsync gives.
 */
using SlyQuiz.Server.Documents;

namespace SlyQuiz.Server.Operators;

/// <summary>`config get KEY ENV`: the stored document, byte for byte, on standard output.</summary>
public sealed class ConfigGetCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["config", "get"];

    public IReadOnlyList<string> Arguments { get; } = ["KEY", "ENV"];

    public string Help => "write the stored document, byte for byte, to standard output";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        // Indexed without a count check, so the caller must pass as many words as Arguments names.
        var (key, environment) = (arguments[0], arguments[1]);
        if (!DocumentKeys.IsValidKey(key) || !DocumentKeys.IsValidEnvironment(environment))
        {
            await context.Error.WriteLineAsync($"Not a document: {DocumentKeys.KeyRule}, and {DocumentKeys.EnvironmentRule}.").ConfigureAwait(false);
            return 2;
        }
        var doc = await context.Store.GetDocumentAsync(key, environment).ConfigureAwait(false);
        if (doc is null) return await context.RefuseAsync($"No document {key} for {environment}.").ConfigureAwait(false);
        await context.RawOutput.WriteAsync(doc.Body).ConfigureAwait(false);
        await context.RawOutput.FlushAsync().ConfigureAwait(false);
        return 0;
    }
}
