/*
 * Pins down behaviour that depends on the desktop system: the display check, finding callback
 * setters in the macOS library, decoding Windows mouse messages, opening a browser, and the
 * reported version. The system, processor or raw message is passed in as an argument, so the cases
 * for one system can run on another. Most tests work on values alone; the symbol table test reads
 * the libraries beside the test program, and the version test reads the repository's build
 * properties.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.Desktop.Tests;

/// <summary>What differs between the desktop systems: the display check, where the window's mouse is heard, the version.</summary>
public sealed class SystemSeamTests
{
    [Theory]
    [InlineData(DesktopSystem.Windows)]
    [InlineData(DesktopSystem.MacOS)]
    public void Without_X11_no_display_variable_is_needed(DesktopSystem system)
    {
        // The lookup answers null for every name, as if no variable were set; a null result means
        // there is no problem to report.
        Assert.Null(DisplayProbe.Problem(system, _ => null));
    }

    [Theory]
    [InlineData(DesktopSystem.Linux)]
    [InlineData(DesktopSystem.Bsd)]
    public void Where_the_window_is_drawn_through_X11_a_missing_display_is_said_before_the_window_is_tried(DesktopSystem system)
    {
        Assert.Equal("Sly Quiz needs a graphical desktop: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can be opened.",
            DisplayProbe.Problem(system, _ => null));
    }

    [Theory]
    [InlineData("x64", Architecture.X64)]
    [InlineData("arm64", Architecture.Arm64)]
    public void The_macOS_librarys_symbol_table_names_the_window_layers_callback_setters(string folder, Architecture architecture)
    {
        // The library is only read as bytes and never loaded, so this needs no Mac.
        var file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "macos", folder, "libraylib.dylib"));

        var table = MachOSymbols.Read(file, MachOSymbols.CpuType(architecture));

        Assert.NotNull(table);
        // Distinct places inside the image, the exported function among them.
        var places = new[] { "InitWindow", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback" }.Select(n => table[n]).ToArray();
        Assert.All(places, p => Assert.InRange(p, 1UL, (ulong)file.Length));
        Assert.Equal(3, places.Distinct().Count());
        // The other machine's slice is not read as this one.
        var other = architecture == Architecture.Arm64 ? Architecture.X64 : Architecture.Arm64;
        Assert.Null(MachOSymbols.Read(file, MachOSymbols.CpuType(other)));
    }

    /// <summary>
    /// The position is packed into lParam as two signed 16-bit halves, x low and y high. In
    /// 0x0190_012C the low half 0x012C is 300 and the high half 0x0190 is 400. In 0xFFF6_FFFB they
    /// are -5 and -10, so reading them unsigned would give 65531 and 65526.
    /// </summary>
    [Theory]
    [InlineData(0x0200u, 0x0190_012Cu, WindowInputKind.Move, 0, 300, 400)]
    [InlineData(0x0201u, 0x0190_012Cu, WindowInputKind.Press, WindowInputEvent.LeftButton, 300, 400)]
    [InlineData(0x0202u, 0x0190_012Cu, WindowInputKind.Release, WindowInputEvent.LeftButton, 300, 400)]
    [InlineData(0x0204u, 0x0001_0002u, WindowInputKind.Press, WindowInputEvent.RightButton, 2, 1)]
    [InlineData(0x0205u, 0x0001_0002u, WindowInputKind.Release, WindowInputEvent.RightButton, 2, 1)]
    [InlineData(0x0202u, 0xFFF6_FFFBu, WindowInputKind.Release, WindowInputEvent.LeftButton, -5, -10)] // released left of and above the window
    public void A_Windows_mouse_message_becomes_the_event_it_stands_for(uint message, uint lParam, WindowInputKind kind, int button, int x, int y)
    {
        Assert.Equal(new WindowInputEvent(kind, new Vector2(x, y), button), WindowsMessageHook.EventFor(message, (IntPtr)lParam));
    }

    [Theory]
    [InlineData(0x0100u)] // a key
    [InlineData(0x020Au)] // the wheel, which Raylib reads itself
    [InlineData(0x0007u)] // focus
    public void Other_Windows_messages_are_only_passed_on(uint message)
    {
        // The lParam is one that decodes to a valid position above, so the null has to come from
        // the message number.
        Assert.Null(WindowsMessageHook.EventFor(message, (IntPtr)0x0190_012C));
    }

    [Fact]
    public void Each_system_opens_an_address_in_the_browser_its_own_way_the_address_one_argument()
    {
        // The space and the ampersand are the point: AbsoluteUri turns the space into %20 but
        // keeps the &, which a shell would take as the end of a command. The address must
        // therefore arrive as a single argument with no shell between.
        var address = new Uri("https://quiz.example/a b?x=1&y=2");

        var linux = BrowserCommand.For(DesktopSystem.Linux, address);
        var mac = BrowserCommand.For(DesktopSystem.MacOS, address);
        var windows = BrowserCommand.For(DesktopSystem.Windows, address);

        Assert.Equal(("xdg-open", false, address.AbsoluteUri), (linux.FileName, linux.UseShellExecute, Assert.Single(linux.ArgumentList)));
        Assert.Equal(("open", false, address.AbsoluteUri), (mac.FileName, mac.UseShellExecute, Assert.Single(mac.ArgumentList)));
        // Windows hands the address to the handler registered for its scheme; no command line is built from it.
        Assert.Equal((address.AbsoluteUri, true, ""), (windows.FileName, windows.UseShellExecute, windows.Arguments));
    }

    [Fact]
    public void The_version_option_prints_the_one_version_set_for_the_solution()
    {
        var props = File.ReadAllText(Path.Combine(DesktopProgram.RepositoryRoot, "Directory.Build.props"));
        var version = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;

        // Without a match the group's value is empty, so this fails first and the comparisons
        // below never run against an empty version.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.True(CommandLine.Parse(["--version"]).Version);
        Assert.Equal("Sly Quiz " + version, CommandLine.VersionLine);
        // The engine's running version, which the upgrade prompt compares and the settings screen shows.
        using var host = new SlyQuiz.Platform.HeadlessHost();
        Assert.Equal(version, SlyQuiz.Engine.TQKeyTech.AppVersion);
    }
}
