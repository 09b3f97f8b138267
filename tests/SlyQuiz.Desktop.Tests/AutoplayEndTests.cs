using SlyQuiz.Autoplay;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Desktop.Tests;

/// <summary>
/// --autoplay ends the program: a summary when every stage with a solver was passed, the stage named when one was
/// not; and --list-moments prints the catalogue's moments without a window.
/// </summary>
public sealed class AutoplayEndTests
{
    private static DesktopAutoplay Play(HeadlessHost host, GameSceneOptions? options, params string[] args)
    {
        // No request leaves the run: the start-up download fails in the frame it starts.
        host.Runtime.Settings["ServerHostName"] = "offline:";
        GameSceneBuilder.Register(host.Runtime, options);
        host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
        var autoplay = DesktopAutoplay.Create(CommandLine.Parse(args));
        Assert.True(host.RunUntil(() => autoplay.Finished, 900f), "The autoplay did not end.");
        return autoplay;
    }

    [Fact]
    public void A_run_that_passes_every_stage_with_a_solver_ends_with_one_summary_line()
    {
        using var host = new HeadlessHost(width: 600, height: 800);

        var autoplay = Play(host, null, "--autoplay");

        Assert.Null(autoplay.Failure);
        Assert.Matches($@"^Autoplay passed {SolverCatalogue.StageNumbers.Count} stages, lost 0 lives, in \d+\.\d s\.$", autoplay.Summary);
    }

    [Fact]
    public void A_stage_its_solver_cannot_pass_ends_the_run_naming_the_stage()
    {
        using var host = new HeadlessHost(width: 600, height: 800);
        // Stage 2's solver meets a stage without a puzzle instead of its lift.
        var empty = new StageScene("Stage000", static (stageObject, _) => stageObject.AddComponent<SlyQuiz.Game.Stage000>());
        var options = new GameSceneOptions { StageOverride = n => n == 2 ? empty : null };

        var autoplay = Play(host, options, "--autoplay");

        Assert.Null(autoplay.Summary);
        Assert.StartsWith("Stage 2 was not passed: ", autoplay.Failure);
    }

    [Fact]
    public void The_moments_are_listed_one_stage_a_line_from_the_catalogue()
    {
        var run = DesktopProgram.RunDirect(static _ => { }, "--list-moments");

        Assert.Equal(0, run.ExitCode);
        var lines = run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(StageCatalogue.All.Select(d => $"{d.Number}:{string.Join("|", d.Moments)}"), lines);
        Assert.Contains("13:tag torn|paid 24", lines);
    }
}
