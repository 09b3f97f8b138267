/*
 * Checks how CommandLine.Parse turns an argument array into option values and defaults, or refuses
 * it with a UsageException. The tests call the parser directly; the bad command lines also go
 * through Program.Main, which has to turn the same refusal into an exit code. The upper stage
 * limit comes from StageCatalogue, so a longer catalogue needs no change here.
 */
namespace SlyQuiz.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var c = CommandLine.Parse(["--data-dir", "/tmp/d", "--window", "1200x900", "--server", "https://quiz.example:8443/", "--debug",
            "--screenshot", "out.png", "--after", "1.5", "--autoplay", "--assets", "/tmp/a"]);

        Assert.Equal("/tmp/d", c.DataDir);
        Assert.Equal((1200, 900), (c.WindowWidth, c.WindowHeight));
        // The slash at the end of the given address is dropped.
        Assert.Equal("https://quiz.example:8443", c.Server);
        Assert.True(c.Debug && c.Autoplay);
        Assert.Equal("out.png", c.ScreenshotPath);
        Assert.Equal(1.5f, c.ScreenshotAfter);
        Assert.Equal("/tmp/a", c.AssetsDir);
    }

    [Fact]
    public void The_stage_range_and_its_help_line_end_at_the_catalogue_s_last_stage()
    {
        var last = SlyQuiz.Scene.StageCatalogue.StageCount;
        var text = last.ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(last, CommandLine.Parse(["--stage", text]).Stage);
        Assert.Equal(1, CommandLine.Parse(["--stage", "1"]).Stage);
        var past = Assert.Throws<UsageException>(() => CommandLine.Parse(["--stage", (last + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)]));
        // The space after the number stops a longer one from matching: if the last stage were 10,
        // "from 1 to 100" would otherwise pass.
        Assert.Contains($"from 1 to {text} ", past.Message, StringComparison.Ordinal);
        Assert.Contains($"open stage N (1 to {text}) at once", CommandLine.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stage_and_a_moment_of_its_solver_open_the_game_without_the_splash()
    {
        // The moment's name holds a space and arrives as one argument.
        var c = CommandLine.Parse(["--stage", "12", "--solve-until", "lamp green"]);

        Assert.Equal(12, c.Stage);
        Assert.Equal("lamp green", c.SolveUntil);
        Assert.True(c.SkipsSplash);
        Assert.False(CommandLine.Parse([]).SkipsSplash);
        Assert.True(CommandLine.Parse(["--autoplay"]).SkipsSplash);
        Assert.True(CommandLine.Parse(["--showcase"]).Showcase);
        Assert.True(CommandLine.Parse(["--rate-us"]).RateUs);
        Assert.False(CommandLine.Parse([]).RateUs);
        Assert.True(CommandLine.Parse(["--list-moments"]).ListMoments);
        Assert.False(CommandLine.Parse([]).Showcase);
    }

    [Fact]
    public void The_defaults_are_a_600_by_800_window_and_a_screenshot_after_2_seconds()
    {
        var c = CommandLine.Parse([]);
        Assert.Equal((600, 800), (c.WindowWidth, c.WindowHeight));
        // The delay is read with a screenshot requested, the only setting in which --after is
        // accepted.
        Assert.Equal(2f, CommandLine.Parse(["--screenshot", "x.png"]).ScreenshotAfter);
        Assert.Null(c.ScreenshotPath);
    }

    /// <summary>
    /// Some cases are well formed alone but wrong in context: "10x10" parses as a size yet is
    /// refused, "--after 2" has no screenshot to delay, and in "--screenshot --after 2" the next
    /// option must not be taken for the file's path.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "800")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "-600x800")]
    [InlineData("--server", "ftp://quiz.example")]
    [InlineData("--server", "quiz.example")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--after", "2")]
    [InlineData("--after", "2")]
    [InlineData("--screenshot", "x.png", "--after", "soon")]
    [InlineData("--data-dir")]
    [InlineData("--stage", "0")]
    [InlineData("--stage", "two")]
    [InlineData("--solve-until", "lit match")]
    public void A_bad_command_line_gets_the_usage_and_exit_code_2(params string[] args)
    {
        Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // Main runs inside the test process, so it has to return the code; ending the process
        // would stop the test run.
        Assert.Equal(2, Program.Main(args));
    }
}
