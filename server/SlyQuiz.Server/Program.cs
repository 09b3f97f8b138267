using SlyQuiz.Server;
using SlyQuiz.Server.Operators;

// `SlyQuiz.Server [serve] [--urls URL] [--database CONNECTION] [--data-dir DIR]` serves; the operators' commands
// (config, passphrase, feedback) share the program and its settings.
if (args.Length > 0 && OperatorCommands.IsCommand(args[0]))
    return await OperatorCommands.RunAsync(args, Console.In, Console.Out, Console.Error).ConfigureAwait(false);

var serveArgs = args.Length > 0 && args[0] == "serve" ? args[1..] : args;
if (serveArgs.Length > 0 && serveArgs[0] is "help" or "--help" or "-h")
{
    Console.Out.Write(OperatorCommands.Usage);
    return 0;
}
try
{
    await ServerApp.Build(serveArgs).RunAsync().ConfigureAwait(false);
    return 0;
}
catch (SettingsException e)
{
    await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
    return 2;
}

/// <summary>The entry point's type, named for the test host.</summary>
public partial class Program;
