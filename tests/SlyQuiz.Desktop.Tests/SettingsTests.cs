using System.Collections;
using SlyQuiz.Tests.Shared;

namespace SlyQuiz.Desktop.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("slyquiz-settings-").FullName;
    private readonly string _program;
    private readonly string _data;
    private readonly List<string> _warnings = new();

    public SettingsTests()
    {
        _program = Directory.CreateDirectory(Path.Combine(_root, "program")).FullName;
        _data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Later_sources_win_program_folder_then_data_folder_then_environment()
    {
        File.WriteAllText(Path.Combine(_program, "settings.json"), """{ "ServerHostName": "https://a.example", "AdKey": "ad-1", "Retries": 3, "Ads": true }""");
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{ "serverhostname": "https://b.example", "StoreId": "s-2" }""");
        var env = new Hashtable { ["SLYQUIZ_STOREID"] = "s-3", ["PATH"] = "/bin", ["SLYQUIZ_"] = "ignored" };

        var s = SettingsSources.Load(_program, _data, env, _warnings.Add);

        Assert.Equal("https://b.example", s["ServerHostName"]);
        Assert.Equal("s-3", s["StoreId"]);
        Assert.Equal("ad-1", s["AdKey"]);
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
        var options = CommandLine.Parse(["--server", "http://127.0.0.1:5080/"]);

        var s = Program.LoadSettings(options, _program, _data, env, _warnings.Add);

        Assert.Equal("http://127.0.0.1:5080", s["ServerHostName"]);
    }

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
        if (data.Contains("StoreId", StringComparison.Ordinal)) Assert.Equal("s-2", s["StoreId"]);
    }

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

    [Theory]
    [InlineData("/opt/saves", "/xdg", "/home/ana", "/opt/saves")]
    [InlineData(null, "/xdg", "/home/ana", "/xdg/SlyQuiz")]
    [InlineData(null, "relative/xdg", "/home/ana", "/home/ana/.local/share/SlyQuiz")]
    [InlineData(null, null, "/home/ana", "/home/ana/.local/share/SlyQuiz")]
    public void The_data_folder_is_the_option_then_XDG_DATA_HOME_then_the_home_folder(string? option, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, name => env.GetValueOrDefault(name)));
    }
}
