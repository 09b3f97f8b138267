/*
 * Checks how settings are gathered from the program folder's settings.json, the data folder's
 * settings.json, the environment and the command line, and where the data folder lies on each
 * desktop system. xUnit builds a new instance for every test case, so the constructor gives each
 * one its own temporary tree and Dispose removes it. A settings test writes its files, loads, then
 * looks at the returned values and at the messages collected in _warnings. The data folder tests
 * look variables up in a dictionary instead, so the machine's own environment plays no part.
 */
using System.Collections;
using SlyQuiz.Platform.Raylib;
using SlyQuiz.Tests.Shared;

namespace SlyQuiz.Desktop.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("slyquiz-settings-").FullName;
    private readonly string _program;
    private readonly string _data;
    /// <summary>
    /// Filled through the _warnings.Add callback handed to the loader. It starts empty for each
    /// case, which is why a test can demand exactly one message.
    /// </summary>
    private readonly List<string> _warnings = new();

    public SettingsTests()
    {
        _program = Directory.CreateDirectory(Path.Combine(_root, "program")).FullName;
        _data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
    }

    /// <summary>
    /// The folders still hold the files a test wrote, and a delete that is not recursive throws on
    /// a folder with content.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Later_sources_win_program_folder_then_data_folder_then_environment()
    {
        File.WriteAllText(Path.Combine(_program, "settings.json"), """{ "ServerHostName": "https://a.example", "AdKey": "ad-1", "Retries": 3, "Ads": true }""");
        // The name is in lower case on purpose: it must replace the program folder's
        // ServerHostName, so names have to match whatever their case.
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{ "serverhostname": "https://b.example", "StoreId": "s-2" }""");
        // The prefix is cut off and the rest matched without case, so SLYQUIZ_STOREID beats the
        // s-2 from the data folder. PATH lacks the prefix and stays out, and the bare prefix must
        // not cause a warning.
        var env = new Hashtable { ["SLYQUIZ_STOREID"] = "s-3", ["PATH"] = "/bin", ["SLYQUIZ_"] = "ignored" };

        var s = SettingsSources.Load(_program, _data, env, _warnings.Add);

        Assert.Equal("https://b.example", s["ServerHostName"]);
        Assert.Equal("s-3", s["StoreId"]);
        Assert.Equal("ad-1", s["AdKey"]);
        // Values that are not JSON strings arrive as their JSON text: 3 gives "3", and true gives
        // "true" rather than .NET's "True".
        Assert.Equal("3", s["Retries"]);
        Assert.Equal("true", s["Ads"]);
        Assert.False(s.ContainsKey("PATH"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void The_server_option_overrides_every_file_and_the_environment()
    {
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{ "ServerHostName": "https://file.example" }""");
        var env = new Hashtable { ["SLYQUIZ_SERVERHOSTNAME"] = "https://env.example" };
        // The trailing slash is there to be dropped: the setting is expected to end at the port.
        var options = CommandLine.Parse(["--server", "http://127.0.0.1:5080/"]);

        var s = Program.LoadSettings(options, _program, _data, env, _warnings.Add);

        Assert.Equal("http://127.0.0.1:5080", s["ServerHostName"]);
    }

    /// <summary>
    /// The first content fails to parse; the second is valid JSON but an array, so it has no names
    /// to read. Both must end in one warning that gives the file's path.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_broken_settings_file_is_reported_and_the_other_sources_still_apply(string content)
    {
        File.WriteAllText(Path.Combine(_program, "settings.json"), """{ "AdKey": "ad-1" }""");
        var broken = Path.Combine(_data, "settings.json");
        File.WriteAllText(broken, content);

        var s = SettingsSources.Load(_program, _data, new Hashtable { ["SLYQUIZ_StoreId"] = "s-3" }, _warnings.Add);

        Assert.Equal("ad-1", s["AdKey"]);
        Assert.Equal("s-3", s["STOREID"]);
        var warning = Assert.Single(_warnings);
        Assert.Contains(broken, warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two cases hold half of a surrogate pair, in a value and then in a name: the escape
    /// is well formed, yet no valid string comes of it. The third has an object where a plain value
    /// belongs. StoreId comes after the bad entry each time, so reading has to go on past it.
    /// </summary>
    [Theory]
    [InlineData("""{ "AdKey": "\ud800", "StoreId": "s-2" }""")]
    [InlineData("""{ "\udc00x": "a", "StoreId": "s-2" }""")]
    [InlineData("""{ "AdKey": { "nested": 1 }, "StoreId": "s-2" }""")]
    public void A_value_that_cannot_be_read_is_reported_and_skipped_and_the_rest_of_the_file_applies(string content)
    {
        File.WriteAllText(Path.Combine(_data, "settings.json"), content);

        var s = SettingsSources.Load(_program, _data, new Hashtable(), _warnings.Add);

        Assert.Equal("s-2", s["StoreId"]);
        Assert.False(s.ContainsKey("AdKey"));
        Assert.Single(_warnings);
    }

    /// <summary>
    /// In the first two rows Debug stays unset although the data folder asks for it. In the next
    /// two the program folder's "true" survives a null and a "false", so the data folder can't
    /// switch it off either. In the last row the value comes from the environment. Every row
    /// expects a warning, the null included.
    /// </summary>
    [Theory]
    [InlineData(null, """{ "Debug": "true" }""", null, null)]
    [InlineData(null, """{ "debug": true, "StoreId": "s-2" }""", null, null)]
    [InlineData("""{ "Debug": "true" }""", """{ "Debug": null }""", null, "true")]
    [InlineData("""{ "Debug": "true" }""", """{ "Debug": "false" }""", null, "true")]
    [InlineData(null, """{ "Debug": "true" }""", "true", "true")]
    public void Only_the_program_folders_file_and_the_environment_set_debug_never_the_data_folders(string? program, string data, string? env, string? expected)
    {
        if (program is not null) File.WriteAllText(Path.Combine(_program, "settings.json"), program);
        File.WriteAllText(Path.Combine(_data, "settings.json"), data);
        var environment = new Hashtable();
        if (env is not null) environment["SLYQUIZ_DEBUG"] = env;

        var s = SettingsSources.Load(_program, _data, environment, _warnings.Add);

        Assert.Equal(expected, s.GetValueOrDefault(Program.DebugSetting));
        Assert.Contains(_warnings, w => w.Contains("'Debug'", StringComparison.Ordinal) && w.Contains(_data, StringComparison.Ordinal));
        // Just the second row has a StoreId; it shows that refusing Debug does not discard the
        // rest of that file.
        if (data.Contains("StoreId", StringComparison.Ordinal)) Assert.Equal("s-2", s["StoreId"]);
    }

    /// <summary>
    /// Opening a pipe that has no writer blocks, and a device may never reach an end, so the kind
    /// of file must be known before it is read. If that order were lost, this test could hang
    /// rather than fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_settings_file_that_is_a_pipe_or_a_device_is_reported_and_skipped(string kind)
    {
        File.WriteAllText(Path.Combine(_program, "settings.json"), """{ "AdKey": "ad-1" }""");
        var special = Path.Combine(_data, "settings.json");
        SpecialFiles.Make(kind, special);

        var s = SettingsSources.Load(_program, _data, new Hashtable(), _warnings.Add);

        Assert.Equal("ad-1", s["AdKey"]);
        var warning = Assert.Single(_warnings);
        Assert.Contains(special, warning, StringComparison.Ordinal);
        Assert.Contains("not a regular file", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// An option is returned as given, with no SlyQuiz folder added; otherwise SlyQuiz is appended
    /// to the system's base folder. The separator must follow the system argument and not the
    /// machine running the test, or the Windows row would fail on Linux.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "/opt/saves", "/opt/saves")]
    [InlineData(DesktopSystem.Windows, "/opt/saves", "/opt/saves")]
    [InlineData(DesktopSystem.MacOS, "/opt/saves", "/opt/saves")]
    [InlineData(DesktopSystem.Linux, null, "/xdg/SlyQuiz")]
    [InlineData(DesktopSystem.Bsd, null, "/xdg/SlyQuiz")]
    [InlineData(DesktopSystem.Windows, null, @"C:\Users\ana\AppData\Roaming\SlyQuiz")]
    [InlineData(DesktopSystem.MacOS, null, "/Users/ana/Library/Application Support/SlyQuiz")]
    public void The_data_folder_is_the_option_else_the_systems_own_place(DesktopSystem system, string? option, string expected)
    {
        // Every system's variables at once: each system must read only its own.
        var env = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = "/xdg",
            ["HOME"] = system == DesktopSystem.MacOS ? "/Users/ana" : "/home/ana",
            ["APPDATA"] = @"C:\Users\ana\AppData\Roaming",
            ["USERPROFILE"] = @"C:\Users\ana",
        };
        Assert.Equal(expected, DataFolder.Resolve(option, name => env.GetValueOrDefault(name), system));
    }

    /// <summary>
    /// A relative XDG_DATA_HOME counts as unset, so HOME is used. The rows with a trailing
    /// separator show that it is not doubled when the rest is joined on. Windows without APPDATA
    /// builds the path from USERPROFILE.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "relative/xdg", null, "/home/ana", "/home/ana/.local/share/SlyQuiz")]
    [InlineData(DesktopSystem.Linux, null, null, "/home/ana/", "/home/ana/.local/share/SlyQuiz")]
    [InlineData(DesktopSystem.Windows, null, null, null, @"C:\Users\ana\AppData\Roaming\SlyQuiz")]
    [InlineData(DesktopSystem.Windows, null, @"D:\Roaming\", null, @"D:\Roaming\SlyQuiz")]
    public void Without_the_usual_variable_the_data_folder_falls_back_to_the_home_folder(DesktopSystem system, string? xdg, string? appData, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData, ["HOME"] = home, ["USERPROFILE"] = @"C:\Users\ana" };
        Assert.Equal(expected, DataFolder.Resolve(null, name => env.GetValueOrDefault(name), system));
    }
}
