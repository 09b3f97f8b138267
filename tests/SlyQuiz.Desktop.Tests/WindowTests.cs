/*
 * Runs the desktop program with real command-line arguments and judges it by its exit code, its
 * error lines and the pixels of the PNG it saves. Tests of the undamaged showcase share one run
 * through the ShowcaseShot fixture, which starts the program when a test first reads Run or Image.
 * Tests that damage assets, need a plain start or change the display make a temporary folder and a
 * run of their own, and delete the folder in a finally block. The pixel checks use fixed
 * coordinates, so they hold only for a 600 × 800 picture with the same layout.
 */
namespace SlyQuiz.Desktop.Tests;

/// <summary>The showcase as the window draws it, taken once with --screenshot.</summary>
public sealed class ShowcaseShot : IDisposable
{
    /// <summary>
    /// Lazy keeps the outcome of the first read, an exception included, so a run that failed to
    /// start is not tried again for the next test.
    /// </summary>
    private readonly Lazy<(DesktopProgram.Result Run, PngImage? Image)> _shot;

    public ShowcaseShot()
    {
        Folder = Directory.CreateTempSubdirectory("slyquiz-window-").FullName;
        _shot = new Lazy<(DesktopProgram.Result, PngImage?)>(() =>
        {
            var png = Path.Combine(Folder, "shot.png");
            var run = DesktopProgram.RunInWindow("--showcase", "--screenshot", png, "--after", "2", "--data-dir", Path.Combine(Folder, "data"));
            // A missing picture becomes null instead of an exception, so Run stays readable and
            // its exit code and errors can explain the failure.
            return (run, File.Exists(png) ? PngImage.Load(png) : null);
        });
    }

    public string Folder { get; }

    public DesktopProgram.Result Run => _shot.Value.Run;

    public PngImage Image => _shot.Value.Image ?? throw new InvalidOperationException($"No screenshot was written. Exit code {Run.ExitCode}; errors: {Run.StdErr}");

    /// <summary>
    /// The constructor creates the folder, so there is something to delete even if no test ever
    /// started the program.
    /// </summary>
    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

/// <summary>
/// xUnit runs the classes of one collection one after another, so these runs do not overlap with
/// other tests in "Window".
/// </summary>
[Collection("Window")]
public sealed class WindowTests : IClassFixture<ShowcaseShot>
{
    private static readonly (byte R, byte G, byte B) Mint = (214, 240, 226);
    private static readonly (byte R, byte G, byte B) HomePeach = (255, 246, 229);
    private static readonly (byte R, byte G, byte B) OwlBrown = (109, 69, 52);
    private static readonly (byte R, byte G, byte B) OwlCream = (255, 222, 167);

    // Where the showcase puts its pieces in the default 600 × 800 window (pixels from the top-left).
    private static readonly (int X0, int Y0, int X1, int Y1) ChineseBox = (200, 180, 400, 228);
    /// <summary>
    /// 200 × 190 pixels, 38,000 in all; the colour thresholds below are shares of that, 2000 being
    /// about 5 % and 3000 about 8 %.
    /// </summary>
    private static readonly (int X0, int Y0, int X1, int Y1) OwlBox = (200, 290, 400, 480);

    private readonly ShowcaseShot _shot;

    public WindowTests(ShowcaseShot shot) => _shot = shot;

    [WindowFact]
    public void The_screenshot_is_the_whole_3_by_4_game_screen_and_not_blank()
    {
        Assert.True(_shot.Run.ExitCode == 0, $"exit code {_shot.Run.ExitCode}: {_shot.Run.StdErr}");
        var image = _shot.Image;
        Assert.Equal((600, 800), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 50, $"only {image.DistinctColours()} colours: the frame looks blank");
        // The pastel background reaches every corner: no bars inside the captured screen, nothing upside down.
        foreach (var (x, y) in new[] { (3, 3), (596, 3), (3, 796), (596, 796) }) Assert.True(Near(image[x, y], Mint, 6), $"corner ({x}, {y}) is {image[x, y]}");
        // Reading Folder does not start the program; the log can be there only because Run was
        // read above.
        Assert.True(File.Exists(Path.Combine(_shot.Folder, "data", "log.txt")), "the log goes to the data folder");
    }

    [WindowWithAssetsFact]
    public void The_Chinese_line_and_the_owl_are_drawn()
    {
        var image = _shot.Image;
        var (x0, y0, x1, y1) = ChineseBox;
        // Ink is a pixel whose channels average below 150. The mint background sums to 214 + 240 +
        // 226 = 680, so it is never counted.
        var ink = image.Count(x0, y0, x1, y1, p => p.R + p.G + p.B < 450);
        Assert.True(ink > 400, $"only {ink} ink pixels where the Chinese line should be");
        // Chinese characters are stacks of strokes: a column crosses many of them, where a stand-in glyph (the
        // fallback font's '?') has only a couple.
        var strokes = VerticalRuns(image, ChineseBox, p => p.R + p.G + p.B < 450);
        // The box has 200 columns, so 250 asks for more than 1.25 strokes per column on average,
        // the gaps between characters included.
        Assert.True(strokes > 250, $"only {strokes} strokes: the line is not drawn with Chinese glyphs");

        (x0, y0, x1, y1) = OwlBox;
        // Within 14, brown takes red from 95 to 123 and cream from 241 up, so no pixel counts for
        // both.
        var brown = image.Count(x0, y0, x1, y1, p => Near(p, OwlBrown, 14));
        var cream = image.Count(x0, y0, x1, y1, p => Near(p, OwlCream, 14));
        Assert.True(brown > 2000 && cream > 2000, $"owl colours: {brown} brown, {cream} cream pixels");
    }

    [WindowWithAssetsTheory]
    [InlineData("art/owl.png", false, true)]
    [InlineData("art/owl.png", true, true)]
    [InlineData("fonts/SlyQuiz-Regular.otf", true, false)]
    [InlineData("sounds/ClickUp.wav", false, false)]
    public void A_missing_or_broken_asset_is_reported_once_by_name_and_the_program_goes_on(string file, bool corrupt, bool isOwl)
    {
        var folder = Directory.CreateTempSubdirectory("slyquiz-assets-").FullName;
        try
        {
            var assets = Path.Combine(folder, "assets");
            // The damage is done to a copy, which leaves the assets that other tests run with
            // whole.
            CopyTree(DesktopProgram.Assets!, assets);
            var target = Path.Combine(assets, file);
            // File.Delete passes over a missing file but throws when its folder is missing, and
            // WriteAllText needs the folder too; creating it first lets both branches work.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (corrupt) File.WriteAllText(target, "this is not the file you are looking for");
            else File.Delete(target);

            var png = Path.Combine(folder, "shot.png");
            var run = DesktopProgram.RunInWindow("--showcase", "--assets", assets, "--screenshot", png, "--after", "0.5", "--data-dir", Path.Combine(folder, "data"));

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
            var name = Path.GetFileName(file);
            // Other error lines are let through; only those with the file's name count, and there
            // must be exactly one.
            var lines = run.ErrorLines.Where(l => l.Contains(name, StringComparison.Ordinal)).ToArray();
            var line = Assert.Single(lines);
            Assert.Contains("could not be loaded", line, StringComparison.Ordinal);
            // The font and sound rows load the picture too, as proof that the program went on to
            // draw and save it.
            var image = PngImage.Load(png);
            if (isOwl)
            {
                var (x0, y0, x1, y1) = OwlBox;
                var magenta = image.Count(x0, y0, x1, y1, p => p.R > 200 && p.G < 60 && p.B > 200);
                Assert.True(magenta > 3000, $"the stand-in checker should show where the owl was; {magenta} magenta pixels");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowWithAssetsTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_broken_logo_which_decodes_while_the_window_opens_is_reported_once_and_the_start_goes_on(bool truncated)
    {
        var folder = Directory.CreateTempSubdirectory("slyquiz-assets-").FullName;
        try
        {
            var assets = Path.Combine(folder, "assets");
            CopyTree(DesktopProgram.Assets!, assets);
            // The cut below takes the first 200 bytes and throws if the logo is shorter than that.
            var logo = Path.Combine(assets, "art", "logo.png");
            // Cut short after its header: its size reads, its pixels do not (the decoding on the pool fails).
            if (truncated) File.WriteAllBytes(logo, File.ReadAllBytes(logo)[..200]);
            else File.Delete(logo);

            var png = Path.Combine(folder, "shot.png");
            // Without --showcase the program makes its ordinary start, the one that shows the
            // logo.
            var run = DesktopProgram.RunInWindow("--assets", assets, "--screenshot", png, "--after", "0.5", "--data-dir", Path.Combine(folder, "data"));

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
            var line = Assert.Single(run.ErrorLines, l => l.Contains("logo", StringComparison.Ordinal));
            Assert.Contains("could not be loaded", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowWithAssetsFact]
    public void A_plain_start_goes_from_the_makers_logo_to_the_home_screen()
    {
        var folder = Directory.CreateTempSubdirectory("slyquiz-game-").FullName;
        try
        {
            var png = Path.Combine(folder, "home.png");
            // The picture has to be taken after the logo has given way to the home screen; a
            // shorter --after could catch the logo instead.
            var run = DesktopProgram.RunInWindow("--screenshot", png, "--after", "4", "--data-dir", Path.Combine(folder, "data"));

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
            var image = PngImage.Load(png);
            foreach (var (x, y) in new[] { (3, 3), (596, 3), (3, 796), (596, 796) }) Assert.True(Near(image[x, y], HomePeach, 6), $"corner ({x}, {y}) is {image[x, y]}");
            // The green Play button sits in the middle of the lower half.
            var green = image.Count(170, 520, 430, 580, p => p.G > p.R + 60 && p.G > p.B + 40);
            // The box holds 260 × 60 = 15,600 pixels, so a little over half must be green. The
            // peach background cannot count, as its green (246) is below its red (255).
            Assert.True(green > 8000, $"the Play button should show; {green} green pixels");
            Assert.True(File.Exists(Path.Combine(folder, "data", "Datastores", "GameDb.xml")), "a new player's record is written at start");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(null, "wayland-0")]  // the window goes through X11, so a Wayland session needs XWayland's DISPLAY
    [InlineData(":4242", null)]      // a display nobody serves: Raylib would crash the process on it
    public void Without_a_reachable_display_the_program_says_so_and_exits_with_1(string? display, string? wayland)
    {
        var folder = Directory.CreateTempSubdirectory("slyquiz-nodisplay-").FullName;
        try
        {
            var png = Path.Combine(folder, "shot.png");
            // Both variables are set for every row, so the display of the machine running the
            // tests does not decide the result.
            var run = DesktopProgram.RunDirect(env =>
            {
                env["DISPLAY"] = display;
                env["WAYLAND_DISPLAY"] = wayland;
            }, "--screenshot", png, "--after", "0", "--data-dir", Path.Combine(folder, "data"));

            Assert.Equal(1, run.ExitCode);
            // Exactly one error line: a stack trace or a second message would fail here.
            var line = Assert.Single(run.ErrorLines);
            Assert.Contains("DISPLAY", line, StringComparison.Ordinal);
            Assert.False(File.Exists(png));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each channel must be within the tolerance by itself, and alpha is ignored. Mint with 6 takes
    /// red from 208 to 220; one channel off by 7 is enough to fail.
    /// </summary>
    private static bool Near((byte R, byte G, byte B, byte A) p, (byte R, byte G, byte B) c, int tolerance) =>
        Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance;

    /// <summary>
    /// Counts unbroken vertical stretches of ink, column by column; X1 and Y1 are exclusive. A
    /// column with ink at y = 3 to 5 and again at 9 adds 2.
    /// </summary>
    private static int VerticalRuns(PngImage image, (int X0, int Y0, int X1, int Y1) box, Func<(byte R, byte G, byte B, byte A), bool> ink)
    {
        var runs = 0;
        for (var x = box.X0; x < box.X1; x++)
        {
            // Starts afresh for each column, or ink at the foot of one would merge with ink at the
            // top of the next.
            var inside = false;
            for (var y = box.Y0; y < box.Y1; y++)
            {
                var now = ink(image[x, y]);
                if (now && !inside) runs++;
                inside = now;
            }
        }
        return runs;
    }

    /// <summary>
    /// Folders come first because File.Copy does not create them. The target must not hold the same
    /// files yet, since File.Copy without overwrite throws on an existing one.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // The enumeration lists only what is below the root, so a tree without subfolders would
        // otherwise have no target folder.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
