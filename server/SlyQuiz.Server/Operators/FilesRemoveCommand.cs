/*
 * Takes one file out of the store by its path, ending with 0 when a file was removed and 1 when
 * none had that path.
 */
namespace SlyQuiz.Server.Operators;

/// <summary>`files remove PATH`.</summary>
public sealed class FilesRemoveCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["files", "remove"];

    public IReadOnlyList<string> Arguments { get; } = ["PATH"];

    public string Help => "stop serving /files/PATH";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        var path = arguments[0];
        // Either form names the same file: /files/a.txt and a.txt both become a.txt. The match is
        // case-sensitive and cuts one leading prefix, which the messages below put back.
        if (path.StartsWith("/files/", StringComparison.Ordinal)) path = path["/files/".Length..];
        if (!await context.Store.RemoveFileAsync(path).ConfigureAwait(false))
            return await context.RefuseAsync($"No file is served as /files/{path}.").ConfigureAwait(false);
        await context.Output.WriteLineAsync($"Removed /files/{path}.").ConfigureAwait(false);
        return 0;
    }
}
