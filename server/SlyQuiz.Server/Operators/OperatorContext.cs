using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Operators;

/// <summary>What a command works with: the store, the settings, the command line and the console's streams.</summary>
public sealed class OperatorContext
{
    private IServerStore? _store;

    public required ServerSettings Settings { get; init; }

    public required CommandLine Line { get; init; }

    public required TextReader Input { get; init; }

    public required TextWriter Output { get; init; }

    public required TextWriter Error { get; init; }

    /// <summary>Standard input as bytes (documents and files are read byte for byte).</summary>
    public required Stream RawInput { get; init; }

    /// <summary>Standard output as bytes.</summary>
    public required Stream RawOutput { get; init; }

    public required TimeProvider Clock { get; init; }

    /// <summary>The database, open and up to date (for commands whose <see cref="IOperatorCommand.NeedsStore"/> is true).</summary>
    public IServerStore Store
    {
        get => _store ?? throw new InvalidOperationException("This command runs without the store.");
        init => _store = value;
    }

    /// <summary>An error line and the usage text; exit code 2.</summary>
    public async Task<int> UsageErrorAsync(string message)
    {
        await Error.WriteLineAsync(message).ConfigureAwait(false);
        await Error.WriteAsync(OperatorCommands.Usage).ConfigureAwait(false);
        return 2;
    }

    /// <summary>A refusal line on standard error; exit code 1.</summary>
    public async Task<int> RefuseAsync(string message)
    {
        await Error.WriteLineAsync(message).ConfigureAwait(false);
        return 1;
    }
}
