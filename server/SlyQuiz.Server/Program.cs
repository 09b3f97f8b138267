using SlyQuiz.Server;
using SlyQuiz.Server.Operators;

// `SlyQuiz.Server [serve] [--urls URL] [--database CONNECTION] [--data-dir DIR]` serves; the operators' commands
// share the program and its settings. Options and words may come in any order.
CommandLine line;
try
{
    line = CommandLine.Parse(args);
}
catch (SettingsException e)
{
    await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
    await Console.Error.WriteAsync(OperatorCommands.Usage).ConfigureAwait(false);
    return 2;
}
if (line.Help || line.Words is ["help", ..])
{
    Console.Out.Write(OperatorCommands.Usage);
    return 0;
}
if (line.Words.Count > 0 && line.Words[0] != "serve")
    return await OperatorCommands.RunAsync(line, Console.In, Console.Out, Console.Error).ConfigureAwait(false);

if (line.Words.Count > 1 || line.Options.Keys.FirstOrDefault(o => !CommandLine.IsServeOption(o)) is not null)
{
    var stray = line.Words.Count > 1 ? $"serve takes no words; '{line.Words[1]}' is not one of its options." : $"Unknown option {line.Options.Keys.First(o => !CommandLine.IsServeOption(o))}.";
    await Console.Error.WriteLineAsync(stray).ConfigureAwait(false);
    await Console.Error.WriteAsync(OperatorCommands.Usage).ConfigureAwait(false);
    return 2;
}
return await ServerApp.RunAsync([.. line.OptionArgs.Select(o => o)]).ConfigureAwait(false);

/// <summary>The entry point's type, named for the test host.</summary>
public partial class Program;
