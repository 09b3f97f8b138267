using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.WindowBench;

/// <summary>
/// The yardstick for the game's CPU use: a bare Raylib-cs window of the game's size drawing one moving picture
/// at 60 frames a second, the least any program that animates something must pay on this display.
/// </summary>
internal static class BareWindow
{
    public static int Run(double seconds, string picture)
    {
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
        while (!RL.WindowShouldClose())
        {
            var t = (float)warm.Elapsed.TotalSeconds;
            RL.BeginDrawing();
            RL.ClearBackground(new Color(255, 246, 229, 255));
            RL.DrawTextureEx(texture, new Vector2(200f + 20f * MathF.Sin(t * 3f), 250f), 5f * MathF.Sin(t * 2f), 0.8f, Color.White);
            RL.EndDrawing();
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
        Console.WriteLine($"Bare window, one moving picture: {cpu:F1} % of one core at {frames / measured.Elapsed.TotalSeconds:F1} fps");
        RL.UnloadTexture(texture);
        RL.CloseWindow();
        return 0;
    }
}
