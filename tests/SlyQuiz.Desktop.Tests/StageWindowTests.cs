/*
 * Runs the program with a stage and a solver moment, and checks that a picture is saved when the
 * moment comes and that the run fails with a reason when it doesn't. Both tests go through Shoot,
 * which owns the temporary folder and reduces the picture to a yes or no before deleting it.
 */
namespace SlyQuiz.Desktop.Tests;

/// <summary>--stage and --solve-until in the real window: the stage opens, the solver plays, the shot waits for the moment.</summary>
[Collection("Window")]
public sealed class StageWindowTests
{
    /// <summary>
    /// Saved means the file existed and had more than 50 colours, so a blank frame doesn't count.
    /// It is worked out inside the try because the folder, and the file Png names, are gone once
    /// this returns.
    /// </summary>
    private static (DesktopProgram.Result Run, string Png, bool Saved) Shoot(params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("slyquiz-stage-").FullName;
        try
        {
            var png = Path.Combine(folder, "shot.png");
            var all = new List<string>(args) { "--screenshot", png, "--after", "0", "--data-dir", Path.Combine(folder, "data") };
            var run = DesktopProgram.RunInWindow([.. all]);
            var saved = File.Exists(png);
            return (run, png, saved && PngImage.Load(png).DistinctColours() > 50);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowWithAssetsFact]
    public void A_stage_is_shot_at_the_moment_its_solver_holds()
    {
        var (run, _, saved) = Shoot("--stage", "1", "--solve-until", "lit match");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        Assert.True(saved, "no picture of the lit match was saved");
    }

    [WindowWithAssetsFact]
    public void A_moment_the_solver_never_reaches_fails_with_the_reason_and_saves_nothing()
    {
        var (run, _, saved) = Shoot("--stage", "1", "--solve-until", "no such moment");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(run.ErrorLines, l => l.Contains("no such moment", StringComparison.Ordinal));
        Assert.False(saved);
    }
}
