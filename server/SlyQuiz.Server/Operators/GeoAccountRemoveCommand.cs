/*
 * Deletes one country lookup account from the store and tells by its exit code whether there was
 * one to delete.
 */
namespace SlyQuiz.Server.Operators;

/// <summary>`geo-account remove ID`.</summary>
public sealed class GeoAccountRemoveCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["geo-account", "remove"];

    public IReadOnlyList<string> Arguments { get; } = ["ID"];

    public string Help => "withdraw the account ID";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        var account = arguments[0];
        // The id's form is not checked here as it is when adding: any id the store does not hold
        // ends as a refusal with 1, not as a bad argument with 2.
        if (!await context.Store.RemoveGeoAccountAsync(account).ConfigureAwait(false))
            return await context.RefuseAsync($"There is no account {account}.").ConfigureAwait(false);
        await context.Output.WriteLineAsync($"Withdrew account {account}.").ConfigureAwait(false);
        return 0;
    }
}
