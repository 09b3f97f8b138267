namespace SlyQuiz.Server.Operators;

/// <summary>`operator remove NAME`: the operator can no longer sign in, and sessions already open end at their next page.</summary>
public sealed class OperatorRemoveCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["operator", "remove"];

    public IReadOnlyList<string> Arguments { get; } = ["NAME"];

    public string Help => "withdraw the console operator NAME (their sessions end too)";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        var name = arguments[0];
        if (!await context.Store.RemoveOperatorAsync(name).ConfigureAwait(false))
            return await context.RefuseAsync($"No operator is named {name}.").ConfigureAwait(false);
        await context.Output.WriteLineAsync($"Removed the operator {name}.").ConfigureAwait(false);
        return 0;
    }
}
