/*
 * Takes a document from a file or standard input through a bounded read, then a check, then the
 * store. Each step runs only if the one before it succeeded, so a refused document never reaches
 * the store or uses up a version. The version number reported at the end is the one the store
 * returns.
 */
using System.Globalization;
using SlyQuiz.Server.Documents;

namespace SlyQuiz.Server.Operators;

/// <summary>`config put KEY ENV FILE`: checks the document with the game's reader and stores it as a new version.</summary>
public sealed class ConfigPutCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["config", "put"];

    public IReadOnlyList<string> Arguments { get; } = ["KEY", "ENV", "FILE"];

    public string Help => """
        store FILE (or - for standard input) as the document KEY for ENV (live or staging);
        a document the game could not read as the class its key names is refused
        """;

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        var (key, environment, file) = (arguments[0], arguments[1], arguments[2]);
        var read = await BoundedInput.ReadAsync(file, context.RawInput, DocumentCheck.MaxDocumentBytes, "document").ConfigureAwait(false);
        // A null Body means the read failed and Error says why; an empty file gives an empty array
        // instead, so it goes on to the check.
        if (read.Body is not { } body) return await context.RefuseAsync("Refused: " + read.Error).ConfigureAwait(false);

        var check = DocumentCheck.Check(key, environment, body);
        if (!check.Ok) return await context.RefuseAsync($"Refused: {check.Error}").ConfigureAwait(false);
        // Warnings go to the error output and do not stop the document from being stored.
        foreach (var warning in check.Warnings) await context.Error.WriteLineAsync("Warning: " + warning).ConfigureAwait(false);
        var version = await context.Store.PutDocumentAsync(key, environment, body, context.Clock.GetUtcNow()).ConfigureAwait(false);
        await context.Output.WriteLineAsync(string.Create(CultureInfo.InvariantCulture,
            $"Stored {key} for {environment} as version {version} ({body.Length} bytes); running servers serve it within {context.Settings.DocumentRefresh.TotalSeconds:0.#} s.")).ConfigureAwait(false);
        return 0;
    }
}
