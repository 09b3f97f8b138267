using System.Diagnostics;

namespace SlyQuiz.Tests.Shared;

/// <summary>
/// Things that are not regular files, put where a data file should be: a FIFO, or a link to a device that never
/// ends. Code that opens the FIFO anyway would wait for good; the FIFO is held open at both ends and released every
/// few seconds, so that such code gets an empty file and the test fails on what it asserts instead of never ending.
/// </summary>
internal static class SpecialFiles
{
    /// <summary>The kinds a table of cases names: "fifo", "/dev/zero", "/dev/urandom".</summary>
    public static readonly TheoryData<string> Kinds = new() { "fifo", "/dev/zero", "/dev/urandom" };

    private static readonly TimeSpan Hold = TimeSpan.FromSeconds(2);
    private const int Rounds = 60;

    public static void Make(string kind, string path)
    {
        if (kind == "fifo") Fifo(path);
        else File.CreateSymbolicLink(path, kind);
    }

    public static void Fifo(string path)
    {
        using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
        {
            mkfifo.WaitForExit();
            if (mkfifo.ExitCode != 0) throw new InvalidOperationException("mkfifo failed for " + path);
        }
        // Read-write never waits on Linux, and while it is held a reader's or writer's open does not wait either;
        // each release lets such a reader see the end of the file. It goes on while the FIFO is there, for a while.
        var first = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite);
        _ = Task.Run(async () =>
        {
            var held = first;
            for (var round = 0; round < Rounds; round++)
            {
                await Task.Delay(Hold);
                held?.Dispose();
                held = null;
                await Task.Delay(10);
                try { if (File.Exists(path)) held = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite); else break; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { break; }
            }
            held?.Dispose();
        });
    }
}
