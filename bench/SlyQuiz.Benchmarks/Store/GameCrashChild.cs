using SlyQuiz.Autoplay;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Benchmarks.Store;

/// <summary>
/// The victim of the game crash bench: the real game on the headless host, on a data folder, played by the
/// stage solvers as fast as frames can be stepped (so it saves far more often per second than a player would)
/// until it is killed. Prints "ready" once the game is up and "done" when the playthrough has ended.
/// </summary>
public static class GameCrashChild
{
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: game-crash-child DATA_DIR");
            return 2;
        }
        using var host = new HeadlessHost(dataPath: args[0], width: 600, height: 800);
        // No server: start-up downloads fail at once.
        host.Runtime.Settings["ServerHostName"] = "http://127.0.0.1:9";
        GameSceneBuilder.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
        if (!host.RunUntil(() => GameDriver.IsReady, 10f))
        {
            Console.Error.WriteLine("the game did not start: " + string.Join(" | ", host.LogLines));
            return 1;
        }
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        var runner = SolverRunner.Create();
        runner.Play(Playthrough.Play());
        while (runner.IsPlaying) host.Step();
        Console.Out.WriteLine(runner.Failure is null ? "done" : "failed: " + runner.Failure);
        Console.Out.Flush();
        // Played out: the clock and its minute saves go on until the kill.
        while (true) host.Step();
    }
}
