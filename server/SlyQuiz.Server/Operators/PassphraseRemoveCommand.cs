/*
 * Deletes one stored pass phrase by its name and tells by its exit code whether there was one to
 * delete.
 */
namespace SlyQuiz.Server.Operators;

/// <summary>`passphrase remove NAME`.</summary>
public sealed class PassphraseRemoveCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["passphrase", "remove"];

    public IReadOnlyList<string> Arguments { get; } = ["NAME"];

    public string Help => "forget the pass phrase NAME";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        var name = arguments[0];
        // The name is not checked against the pattern used when adding: one that could never have
        // been stored is simply not found and ends with 1.
        if (!await context.Store.RemovePassphraseAsync(name).ConfigureAwait(false))
            return await context.RefuseAsync($"No pass phrase is named {name}.").ConfigureAwait(false);
        await context.Output.WriteLineAsync($"Removed the pass phrase {name}.").ConfigureAwait(false);
        return 0;
    }
}
