using System.Diagnostics;

namespace SlyQuiz.Desktop.Tests;

/// <summary>Runs the built desktop program as a player would start it, optionally inside a virtual X display.</summary>
public static class DesktopProgram
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr)
    {
        public string[] ErrorLines => StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "SlyQuiz.Desktop.dll");

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>The repository's root (where SlyQuiz.sln is).</summary>
    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    /// <summary>The committed assets, or null when this checkout has none yet (fonts are the last to arrive).</summary>
    public static string? Assets
    {
        get
        {
            var dir = Path.Combine(RepositoryRoot, "assets");
            return Directory.Exists(Path.Combine(dir, "fonts")) ? dir : null;
        }
    }

    /// <summary>Runs the program inside xvfb-run with a 24-bit screen.</summary>
    public static Result RunInWindow(params string[] args)
    {
        var xvfb = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed.");
        // Our own authority file: without one, xvfb-run makes a temporary folder and, when removing it fails at
        // the end, reports its own exit code 5 instead of the program's.
        var authority = Path.Combine(Path.GetTempPath(), "slyquiz-xauth-" + Guid.NewGuid().ToString("N"));
        var all = new List<string> { "-a", "-f", authority, "-s", "-screen 0 1280x1024x24", Dotnet, ProgramDll };
        all.AddRange(args);
        try
        {
            var result = Run(xvfb, all, static env => { });
            return result;
        }
        finally
        {
            File.Delete(authority);
        }
    }

    /// <summary>Runs the program directly, with the environment adjusted first.</summary>
    public static Result RunDirect(Action<IDictionary<string, string?>> environment, params string[] args)
    {
        var all = new List<string> { ProgramDll };
        all.AddRange(args);
        return Run(Dotnet, all, environment);
    }

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static Result Run(string file, IEnumerable<string> args, Action<IDictionary<string, string?>> environment)
    {
        var start = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        environment(start.Environment);
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not finish within a minute. Output so far: {stderr.Result}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SlyQuiz.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("The tests run outside the repository: SlyQuiz.sln was not found above " + AppContext.BaseDirectory);
    }
}
