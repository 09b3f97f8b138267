namespace SlyQuiz.Server.Operators;

/// <summary>
/// One operator command: the words that name it ("config put"), the arguments after them, and the options of its
/// own. A new command is a class of its own listed in <see cref="OperatorCommands.All"/>.
/// </summary>
public interface IOperatorCommand
{
    /// <summary>The naming words, such as ["config", "put"].</summary>
    IReadOnlyList<string> Name { get; }

    /// <summary>The arguments after the name, for the usage text ("KEY ENV FILE"); their count is checked before running.</summary>
    IReadOnlyList<string> Arguments { get; }

    /// <summary>Options besides the settings, with how they read in the usage ("[--since WHEN]").</summary>
    IReadOnlyList<string> Options => [];

    /// <summary>The usage lines that say what it does.</summary>
    string Help { get; }

    /// <summary>Whether the database is opened (and brought up to date) before running.</summary>
    bool NeedsStore => true;

    /// <summary>0 when done, 1 when refused or nothing was found, 2 for arguments it cannot use.</summary>
    Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments);
}
