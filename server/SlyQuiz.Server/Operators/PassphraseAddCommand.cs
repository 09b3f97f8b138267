/*
 * Stores a pass phrase under a name, replacing the one already there if any. The name is checked
 * before the phrase is read, and the phrase before it is hashed, so a rejected run changes
 * nothing. A bad name ends with 2, an empty phrase with 1.
 */
using SlyQuiz.Server.Security;

namespace SlyQuiz.Server.Operators;

/// <summary>`passphrase add NAME`: reads a phrase from standard input and stores only its salted hash.</summary>
public sealed class PassphraseAddCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["passphrase", "add"];

    public IReadOnlyList<string> Arguments { get; } = ["NAME"];

    public string Help => "read a pass phrase from standard input and store its salted hash as NAME";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        var name = arguments[0];
        if (!OperatorCommands.IsName(name))
        {
            await context.Error.WriteLineAsync("A pass phrase's name is letters, digits, '_', '.', '-', at most 64.").ConfigureAwait(false);
            return 2;
        }
        var phrase = SecretInput.ReadLine(context.Input, context.Error, "Pass phrase (not shown): ");
        // Covers both an empty line and input that ended without one. No other length rule applies
        // here, unlike for operators' passwords.
        if (string.IsNullOrEmpty(phrase)) return await context.RefuseAsync("Refused: the pass phrase is empty. Give it on standard input.").ConfigureAwait(false);
        var iterations = context.Settings.PassphraseIterations;
        // Only a warning: the phrase is still stored with the low count.
        if (iterations < ServerSettings.DefaultPassphraseIterations)
            await context.Error.WriteLineAsync($"Warning: {iterations} PBKDF2 iterations is fewer than {ServerSettings.DefaultPassphraseIterations}; use that only for tests.").ConfigureAwait(false);
        // The iteration count is stored with the hash, so changing the setting later affects new
        // phrases only and older ones still match.
        var stored = PassphraseHasher.Create(name, phrase, iterations, context.Clock.GetUtcNow());
        var replaced = await context.Store.PutPassphraseAsync(stored).ConfigureAwait(false);
        await context.Output.WriteLineAsync(replaced ? $"Replaced the pass phrase {name}." : $"Added the pass phrase {name}.").ConfigureAwait(false);
        return 0;
    }
}
