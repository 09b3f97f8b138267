/*
 * Creates a web console operator, or gives an existing one a new password. The name is checked
 * before the password is asked for, and the password before anything is hashed or stored, so a
 * rejected run leaves the store as it was. A bad name ends with 2, a missing or short password
 * with 1.
 */
using SlyQuiz.Server.Security;
using SlyQuiz.Server.WebConsole;

namespace SlyQuiz.Server.Operators;

/// <summary>`operator add NAME`: reads a password from standard input and keeps only its salted hash, as for pass phrases.</summary>
public sealed class OperatorAddCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["operator", "add"];

    public IReadOnlyList<string> Arguments { get; } = ["NAME"];

    public string Help => "read a password from standard input and let NAME sign in to the web console (/console)";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        var name = arguments[0];
        if (!OperatorNames.IsValid(name))
        {
            await context.Error.WriteLineAsync(OperatorNames.Rule).ConfigureAwait(false);
            return 2;
        }
        var password = SecretInput.ReadLine(context.Input, context.Error, "Password (not shown): ");
        // Null means that input ended before a line came; it is refused like a short password.
        if (string.IsNullOrEmpty(password) || password.Length < OperatorNames.MinPasswordLength)
            return await context.RefuseAsync($"Refused: an operator's password is at least {OperatorNames.MinPasswordLength} characters. Give it on standard input.").ConfigureAwait(false);
        var iterations = context.Settings.PassphraseIterations;
        // A low count only warns: the hash is still made with it and stored. Operators share this
        // setting with pass phrases.
        if (iterations < ServerSettings.DefaultPassphraseIterations)
            await context.Error.WriteLineAsync($"Warning: {iterations} PBKDF2 iterations is fewer than {ServerSettings.DefaultPassphraseIterations}; use that only for tests.").ConfigureAwait(false);
        // True means the name was already there, and its old password is gone.
        var replaced = await context.Store.PutOperatorAsync(PassphraseHasher.Create(name, password, iterations, context.Clock.GetUtcNow())).ConfigureAwait(false);
        await context.Output.WriteLineAsync(replaced
            ? $"Replaced the password of the operator {name}; their console sessions have ended."
            : $"Added the operator {name}.").ConfigureAwait(false);
        return 0;
    }
}
