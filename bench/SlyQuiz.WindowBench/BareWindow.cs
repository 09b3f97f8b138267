using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.WindowBench;

/// <summary>
/// The yardstick for the game's CPU use: a bare Raylib-cs window of the game's size drawing one moving picture
/// at 60 frames a second, the least any program that animates something must pay on this display. It runs as the
/// game runs: on Mesa's software rasteriser with one raster thread (the game asks for one; a user's own
/// LP_NUM_THREADS wins in both), so the two are compared like for like.
/// </summary>
internal static partial class BareWindow
{
    /// <param name="seconds">Seconds measured after 3 s of warming up; null runs until the process is stopped
    /// (under the bench's other modes, which read its memory and CPU from outside).</param>
    /// <param name="picture"></param>
    public static int Run(double? seconds, string picture)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LP_NUM_THREADS"))) _ = setenv("LP_NUM_THREADS", "1", 0);
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(ConfigFlags.VSyncHint);
        RL.InitWindow(600, 800, "Bare window");
        RL.SetTargetFPS(60);
        var texture = RL.LoadTexture(picture);
        var process = Process.GetCurrentProcess();
        var warm = Stopwatch.StartNew();
        TimeSpan cpuStart = default;
        Stopwatch? measured = null;
        long frames = 0;
        var announced = false;
        while (!RL.WindowShouldClose())
        {
            var t = (float)warm.Elapsed.TotalSeconds;
            RL.BeginDrawing();
            RL.ClearBackground(new Color(255, 246, 229, 255));
            RL.DrawTextureEx(texture, new Vector2(200f + 20f * MathF.Sin(t * 3f), 250f), 5f * MathF.Sin(t * 2f), 0.8f, Color.White);
            RL.EndDrawing();
            if (frames == 0 && measured is null && !announced)
            {
                announced = true;
                Console.WriteLine("First frame presented.");
                Console.Out.Flush();
            }
            if (seconds is null) continue;
            if (measured is null && warm.Elapsed.TotalSeconds >= 3)
            {
                process.Refresh();
                cpuStart = process.TotalProcessorTime;
                measured = Stopwatch.StartNew();
            }
            if (measured is not null)
            {
                frames++;
                if (measured.Elapsed.TotalSeconds >= seconds) break;
            }
        }
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuStart).TotalSeconds / measured!.Elapsed.TotalSeconds * 100.0;
        Console.WriteLine($"Bare window, one moving picture: {cpu:F1} % of one core at {frames / measured.Elapsed.TotalSeconds:F1} fps; peak memory {PeakMiB():F1} MiB");
        RL.UnloadTexture(texture);
        RL.CloseWindow();
        return 0;
    }

    private static double PeakMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) return double.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        return double.NaN;
    }

    // Mesa reads the C library's environment, which .NET's own Environment.SetEnvironmentVariable leaves alone.
    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
