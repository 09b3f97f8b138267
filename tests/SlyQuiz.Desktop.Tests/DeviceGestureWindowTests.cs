using System.Diagnostics;
using System.Globalization;
using SlyQuiz.Autoplay;
using SlyQuiz.Platform;
using SlyQuiz.Platform.Raylib;
using SlyQuiz.Scene;

namespace SlyQuiz.Desktop.Tests;

/// <summary>
/// The phone's gestures played on the real window's keyboard and mouse with xdotool, as a player would: holding
/// S shakes the apples out of stage 31's tree; a right click pins a second finger on one of stage 29's candles and
/// the left button holds another; digits typed on the keyboard press stage 39's keypad; holding F passes stage 15
/// and its pass screen's star flies off; held keys show their sign; Rate Us without a browser names its address. Where to touch is read from the same stage laid out on the headless host at the
/// window's size.
/// </summary>
[Collection("Window")]
public sealed class DeviceGestureWindowTests
{
    private const int Width = 600;
    private const int Height = 800;
    private const int SegmentationFault = 139;

    [WindowGestureFact]
    public void Holding_S_on_stage_31_shakes_the_apples_out_of_the_tree()
    {
        // Where the apples land: the band of the screen their places cover (window pixels, y down).
        var (top, bottom) = Headless(31, (host, view) =>
        {
            host.Hold(HeldGesture.Shake);
            host.RunFor(1f);
            var apples = view.FindDescendant("HiddenApples")!.Children;
            var rects = apples.Select(a => a.Transform.ScreenRect).ToList();
            return (Height - rects.Max(r => r.YMax), Height - rects.Min(r => r.Y));
        });

        var png = Play(31, "xdotool keydown s; sleep 1.5; xdotool keyup s", afterSeconds: 4);

        var red = png.Count(0, (int)top, Width, (int)bottom, p => p.R > 200 && p.G < 100 && p.B < 100);
        Assert.True(red > 3000, $"only {red} apple-red pixels on the lawn: the apples did not fall");
    }

    [WindowGestureFact]
    public void A_pinned_second_finger_and_the_left_button_on_two_of_stage_29s_candles_pass_it()
    {
        var (first, second) = Headless(29, (_, view) =>
            (Window(view.FindDescendant("Candle1")!.FindChild("Body")!), Window(view.FindDescendant("Candle3")!.FindChild("Body")!)));

        // A right click pins the second finger; a player's click lasts a tenth of a second. The pass lifts it by
        // itself, so the right click the player then makes to lift it lands on the pass screen, on its green.
        // The ring is the window's own drawing, so it is looked for in what the window shows.
        var (png, grabs) = PlayAndGrab(29,
            $"xdotool mousemove --window $wid {first.X} {first.Y} mousedown 3; sleep 0.1; xdotool mouseup 3; " +
            $"xdotool mousemove --window $wid {second.X} {second.Y} mousedown 1; sleep 0.5; xdotool mouseup 1; " +
            "sleep 1.5; xdotool mousemove --window $wid 25 400 mousedown 3; sleep 0.1; xdotool mouseup 3; sleep 0.5; grab after",
            afterSeconds: 5, $"{Width}x{Height}", ["after"]);

        // The pass screen's right-answer green fills the background...
        bool Green((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - 176) < 12 && Math.Abs(p.G - 227) < 12 && Math.Abs(p.B - 38) < 12;
        var green = png.Count(0, 0, Width, Height, Green);
        Assert.True(green > Width * Height / 4, $"only {green} right-answer green pixels: stage 29 was not passed");
        // ...and no second finger's ring was pinned on it.
        var ring = grabs["after"].Count(0, 375, 50, 425, p => !Green(p));
        Assert.True(ring == 0, $"{ring} pixels of something drawn at the right click on the pass screen: a ring was pinned there");
    }

    [WindowGestureFact]
    public void Typing_0637_and_Enter_on_the_keyboard_presses_stage_39s_keypad_and_passes_it()
    {
        var png = Play(39, "xdotool windowfocus --sync $wid; xdotool type --delay 120 0637; sleep 0.3; xdotool key Return", afterSeconds: 4);

        var green = png.Count(0, 0, Width, Height, p => Math.Abs(p.R - 176) < 12 && Math.Abs(p.G - 227) < 12 && Math.Abs(p.B - 38) < 12);
        Assert.True(green > Width * Height / 4, $"only {green} right-answer green pixels: stage 39 was not passed");
    }

    /// <summary>
    /// The pass screen's flying star ends hidden behind the snapshot: its last tween used to end on the same frame
    /// as the step that hides it, at the window's uneven frame times about every other run, and then stood full
    /// size in the middle of the screen. Several runs, since one could pass by luck; tools/pass-star-check.sh
    /// makes as many as asked.
    /// </summary>
    [WindowGestureFact]
    public void Holding_F_on_stage_15_passes_it_and_the_flying_star_never_stays_standing_over_the_snapshot()
    {
        // Where a standing star would be: the middle of the screen, 1.3 times its 160 units.
        var half = (int)(160f * 1.3f / 2f * Height / Canvas.ReferenceHeight);
        for (var run = 1; run <= 5; run++)
        {
            var png = Play(15, "xdotool keydown f; sleep 0.5; xdotool keyup f", afterSeconds: 4);

            var green = png.Count(0, 0, Width, Height, p => Math.Abs(p.R - 176) < 12 && Math.Abs(p.G - 227) < 12 && Math.Abs(p.B - 38) < 12);
            Assert.True(green > Width * Height / 4, $"run {run}: only {green} right-answer green pixels: stage 15 was not passed");
            var star = png.Count(Width / 2 - half, Height / 2 - half, Width / 2 + half, Height / 2 + half,
                p => p.R > 235 && p.G is > 185 and < 232 && p.B < 100);
            Assert.True(star < half * half / 4, $"run {run}: {star} star-yellow pixels in the middle of the pass screen: the star stayed standing");
        }
    }

    /// <summary>
    /// Holding F, U or S shows a small sign of the phone's pose at the window's edge, each its own, and letting go
    /// takes it away: in the bar beside the game where the window has one, in the corner where it has none.
    /// </summary>
    [WindowGestureFact]
    public void A_held_F_U_or_S_shows_its_sign_of_the_phone_at_the_windows_edge_while_held()
    {
        foreach (var (w, h) in new[] { (800, 800), (Width, Height) })
        {
            var sign = HeldGestureSign.Place(w, h, Letterbox.Fit(w, h));
            var (_, grabs) = PlayAndGrab(33,
                "sleep 0.5; grab none; for k in f u s; do xdotool keydown $k; sleep 0.4; grab $k; xdotool keyup $k; sleep 0.4; done; grab after",
                afterSeconds: 6, $"{w}x{h}", ["none", "f", "u", "s", "after"]);

            // The sign's screen-blue, inside the place of the sign.
            int Blue(PngImage png) => png.Count((int)sign.X, (int)sign.Y, (int)(sign.X + sign.Width), (int)(sign.Y + sign.Height),
                p => Math.Abs(p.R - 120) < 10 && Math.Abs(p.G - 200) < 10 && p.B > 245);
            Assert.Equal(0, Blue(grabs["none"]));
            Assert.Equal(0, Blue(grabs["after"]));
            foreach (var key in new[] { "f", "u", "s" })
                Assert.True(Blue(grabs[key]) > 10, $"{w}x{h}: no sign while {key} is held");
            // Three different signs.
            string Drawn(PngImage png) => string.Concat(Enumerable.Range((int)sign.Y, (int)sign.Height)
                .SelectMany(y => Enumerable.Range((int)sign.X, (int)sign.Width).Select(x => png[x, y].R > 200 ? '#' : '.')));
            Assert.Equal(3, new[] { Drawn(grabs["f"]), Drawn(grabs["u"]), Drawn(grabs["s"]) }.Distinct().Count());
            if (w > Width)
                Assert.True(sign.X >= Letterbox.Fit(w, h).X + Letterbox.Fit(w, h).Width, "with a bar beside the game the sign sits in it");
        }
    }

    /// <summary>
    /// On a desktop with no opener for addresses (no xdg-open on the path), "Rate Us" on the home screen names the
    /// store page in a notice in the window instead of doing nothing.
    /// </summary>
    [WindowGestureFact]
    public void Rate_Us_where_no_browser_can_be_started_names_the_address_in_the_window()
    {
        (int X, int Y) rate;
        Rect bar;
        using (var host = new HeadlessHost(width: Width, height: Height))
        {
            GameSceneBuilder.Register(host.Runtime);
            host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
            Assert.True(host.RunUntil(() => GameDriver.IsReady, 5f), "The game did not start.");
            rate = Window(SlyQuiz.Game.tq.GameMgr.Scenes.Home.m_canvas.FindChild("RateUsButton")!);
            // Where the notice's bar lies: as the same address not opened shows it here.
            host.System.NoBrowser = true;
            App.OpenUrl("https://example.org/");
            host.Step();
            bar = SceneObject.Find("TQDesktopNative")!.FindDescendant("NativeNotice")!.FindChild("Bar")!.Transform.ScreenRect;
        }

        // No opener on the path at all, and an opener that finds no browser (xdg-open's code 3).
        foreach (var desktop in new[] { "PATH=/nonexistent", "PATH=\"$folder/bin\"" })
        {
            // Escape leaves the stage for the home screen.
            var (_, grabs) = PlayAndGrab(1,
                $"xdotool key Escape; sleep 1.5; grab before; xdotool mousemove --window $wid {rate.X} {rate.Y} mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 1; grab after",
                afterSeconds: 5, $"{Width}x{Height}", ["before", "after"],
                environment: "mkdir -p \"$folder/bin\"; printf '#!/bin/sh\\nexit 3\\n' >\"$folder/bin/xdg-open\"; chmod +x \"$folder/bin/xdg-open\"; " + desktop);
            AssertNotice(grabs, bar, desktop);
        }
    }

    private static void AssertNotice(Dictionary<string, PngImage> grabs, Rect bar, string desktop)
    {
        // The notice's dark bar over the foot of the home screen (inside its rounded ends).
        int Dark(PngImage png) => png.Count((int)bar.X + 40, (int)(Height - bar.YMax) + 10, (int)bar.XMax - 40, (int)(Height - bar.Y) - 10,
            p => p.R < 90 && p.G < 90 && p.B < 110);
        // Its text: light strokes on the dark (thin at this size, so never quite white).
        int Light(PngImage png) => png.Count((int)bar.X + 40, (int)(Height - bar.YMax) + 10, (int)bar.XMax - 40, (int)(Height - bar.Y) - 10,
            p => p.R > 150 && p.G > 150 && p.B > 150);
        var area = (int)((bar.Width - 80) * (bar.Height - 20));
        Assert.True(Dark(grabs["before"]) < area / 5, $"{desktop}: the home screen's foot was dark before the tap");
        Assert.True(Dark(grabs["after"]) > area / 2, $"{desktop}: only {Dark(grabs["after"])} of {area} pixels of a notice after Rate Us");
        Assert.True(Light(grabs["after"]) > 300, $"{desktop}: only {Light(grabs["after"])} pixels of the notice's text");
    }

    private static (int X, int Y) Window(SceneObject target)
    {
        var c = target.Transform.ScreenCenter;
        return ((int)MathF.Round(c.X), (int)MathF.Round(Height - c.Y));
    }

    /// <summary>Opens the stage on a headless host of the window's size and asks <paramref name="read"/> about its view.</summary>
    private static T Headless<T>(int stage, Func<HeadlessHost, SceneObject, T> read)
    {
        using var host = new HeadlessHost(width: Width, height: Height);
        GameSceneBuilder.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => GameDriver.IsReady, 5f), "The game did not start.");
        var opened = GameDriver.OpenStage(stage);
        host.Step();
        return read(host, opened.m_view);
    }

    /// <summary>Opens the stage in the window, plays the xdotool commands once it is open, and returns the shot taken after <paramref name="afterSeconds"/>.</summary>
    private static PngImage Play(int stage, string gestures, int afterSeconds) => PlayAndGrab(stage, gestures, afterSeconds, $"{Width}x{Height}", []).Shot;

    /// <summary>
    /// As <see cref="Play"/>; the commands may also run <c>grab NAME</c>, which saves what the window shows at that
    /// moment, as the player sees it (bars and the window's own drawings included), returned under that name.
    /// </summary>
    private static (PngImage Shot, Dictionary<string, PngImage> Grabs) PlayAndGrab(int stage, string gestures, int afterSeconds, string window, string[] grabs,
        string environment = "")
    {
        var folder = Directory.CreateTempSubdirectory("slyquiz-gesture-").FullName;
        try
        {
            var png = Path.Combine(folder, "shot.png");
            var number = stage.ToString(CultureInfo.InvariantCulture);
            var grabber = Path.Combine(DesktopProgram.RepositoryRoot, "tests", "SlyQuiz.Desktop.Tests", "grab-window.py");
            var script =
                "log=\"$1/out.log\"\n" +
                "folder=\"$1\"\n" +
                $"grab() {{ python3 '{grabber}' \"$wid\" \"$folder/grab-$1.png\"; }}\n" +
                "dotnet=$(command -v \"$2\")\n" +
                $"{environment} \"$dotnet\" \"$3\" --window {window} --data-dir \"$1/data\" --stage {number} --screenshot \"$1/shot.png\" " +
                $"--after {afterSeconds.ToString(CultureInfo.InvariantCulture)} >\"$log\" 2>&1 &\n" +
                "pid=$!\n" +
                "wid=$(xdotool search --sync --onlyvisible --name 'Sly Quiz' | head -1)\n" +
                // The program says when the stage is open; give up after 20 s.
                $"i=0; until grep -q 'Stage {number} opened' \"$log\"; do i=$((i+1)); if [ $i -gt 200 ]; then kill $pid; exit 97; fi; sleep 0.1; done\n" +
                gestures + "\n" +
                "wait $pid\n";
            var exit = Run(script, folder);
            if (exit == SegmentationFault && !File.Exists(png)) exit = Run(script, folder);
            var log = File.Exists(Path.Combine(folder, "out.log")) ? File.ReadAllText(Path.Combine(folder, "out.log")) : "";
            Assert.True(exit == 0, $"exit code {exit}: {log}");
            Assert.True(File.Exists(png), "no screenshot was saved: " + log);
            var grabbed = new Dictionary<string, PngImage>();
            foreach (var name in grabs)
            {
                var file = Path.Combine(folder, $"grab-{name}.png");
                Assert.True(File.Exists(file), $"the window was not grabbed at '{name}': " + log);
                grabbed[name] = PngImage.Load(file);
            }
            return (PngImage.Load(png), grabbed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Run(string script, string folder)
    {
        var authority = Path.Combine(Path.GetTempPath(), "slyquiz-xauth-" + Guid.NewGuid().ToString("N"));
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(DesktopProgram.XvfbRun!) { UseShellExecute = false, RedirectStandardInput = true };
        foreach (var a in new[] { "-a", "-f", authority, "-s", "-screen 0 1280x1024x24", "sh", "-c", script, "sh", folder, dotnet, DesktopProgram.ProgramDll })
            start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardInput.Close();
            if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The window with its gestures did not finish within a minute.");
            }
            return process.ExitCode;
        }
        finally
        {
            File.Delete(authority);
        }
    }
}
