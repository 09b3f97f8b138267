using System.Diagnostics;
using System.Globalization;

namespace SlyQuiz.WindowBench;

/// <summary>
/// A program started under the bench: its output lines with the time each arrived, and its memory and CPU read from
/// /proc while it runs (peak resident memory is the kernel's VmHWM, so nothing between two samples is missed).
/// </summary>
internal sealed class ChildRun : IDisposable
{
    private readonly Process _process;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<(double At, string Line)> _lines = new();
    private readonly Task _reader;

    public ChildRun(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        _process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
        _reader = Task.Run(() =>
        {
            string? line;
            while ((line = _process.StandardOutput.ReadLine()) is not null)
            {
                lock (_lines) _lines.Add((_clock.Elapsed.TotalSeconds, line));
            }
        });
        _ = _process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public double Elapsed => _clock.Elapsed.TotalSeconds;

    /// <summary>Seconds from the start to the first line containing <paramref name="text"/>, waiting up to <paramref name="timeout"/> s.</summary>
    public double WaitFor(string text, double timeout)
    {
        while (Elapsed < timeout)
        {
            if (Find(text) is { } found) return found.At;
            if (_process.HasExited)
            {
                _reader.Wait(1000);
                return Find(text)?.At ?? double.NaN;
            }
            Thread.Sleep(5);
        }
        return double.NaN;
    }

    public (double At, string Line)? Find(string text)
    {
        lock (_lines)
        {
            foreach (var l in _lines)
            {
                if (l.Line.Contains(text, StringComparison.Ordinal)) return l;
            }
        }
        return null;
    }

    public List<(double At, string Line)> Lines()
    {
        lock (_lines) return new List<(double, string)>(_lines);
    }

    /// <summary>A field of /proc/PID/status in MiB (VmHWM, VmRSS); NaN once the process is gone.</summary>
    public double StatusMiB(string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{Id}/status"))
            {
                if (!line.StartsWith(field + ":", StringComparison.Ordinal)) continue;
                var kb = line[(field.Length + 1)..].Trim().Split(' ')[0];
                return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException)
        {
        }
        return double.NaN;
    }

    /// <summary>User and system CPU of the process so far, in seconds.</summary>
    public double CpuSeconds()
    {
        var stat = File.ReadAllText($"/proc/{Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are fields 14 and 15 of the whole line: 12 and 13 after the name.
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }

    /// <summary>CPU as % of one core over the next <paramref name="seconds"/>.</summary>
    public double CpuPercentOver(double seconds)
    {
        var before = CpuSeconds();
        var t0 = Elapsed;
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return (CpuSeconds() - before) / (Elapsed - t0) * 100.0;
    }

    /// <summary>Asks the program to close (SIGTERM: the game saves and prints its own figures) and waits for it.</summary>
    public void Stop(double timeout = 20)
    {
        if (!_process.HasExited)
        {
            Process.Start("kill", ["-TERM", Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
            if (!_process.WaitForExit(TimeSpan.FromSeconds(timeout))) _process.Kill();
        }
        _process.WaitForExit();
        _reader.Wait(2000);
    }

    public int ExitCode => _process.ExitCode;

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
