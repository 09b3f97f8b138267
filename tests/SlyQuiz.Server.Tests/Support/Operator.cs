/*
 * Calls the operator command code directly, with in-memory readers and writers in place of the
 * console, and returns the exit code with all that was written. An instance keeps one data folder,
 * database and clock for its lifetime, so a later command sees what an earlier one stored.
 */
using System.Text;
using SlyQuiz.Server.Operators;

namespace SlyQuiz.Server.Tests.Support;

/// <summary>Runs an operator's command in this process against a database of the test's own.</summary>
public sealed class Operator : IDisposable
{
    public Operator(string backend)
    {
        DataDir = Directory.CreateTempSubdirectory("slyquiz-operator-test-").FullName;
        Database = Backend.NewDatabase(backend);
    }

    public string DataDir { get; }

    public string Database { get; }

    public ManualClock Clock { get; } = new();

    public sealed record Result(int ExitCode, string Out, string Err, byte[] Raw);

    public async Task<Result> RunAsync(string stdin, params string[] args) => await RunAsync(Encoding.UTF8.GetBytes(stdin), args);

    /// <summary>
    /// The same input is offered both as UTF-8 text and as raw bytes, so a command can read binary
    /// content without a decoding step altering it.
    /// </summary>
    public async Task<Result> RunAsync(byte[] stdin, params string[] args)
    {
        // The instance's own options go after the caller's, so tests pass just the command and its
        // arguments.
        var all = args.Concat(["--data-dir", DataDir]).Concat(Database.Length > 0 ? ["--database", Database] : Array.Empty<string>()).ToArray();
        using var input = new StringReader(Encoding.UTF8.GetString(stdin));
        using var output = new StringWriter();
        using var error = new StringWriter();
        using var raw = new MemoryStream();
        using var rawIn = new MemoryStream(stdin);
        var code = await OperatorCommands.RunAsync(all, input, output, error, raw, rawIn, Clock);
        return new Result(code, output.ToString(), error.ToString(), raw.ToArray());
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
