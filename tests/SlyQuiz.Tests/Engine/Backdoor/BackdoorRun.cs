using System.Collections.Concurrent;
using System.Numerics;
using Microsoft.AspNetCore.Http;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Engine.Remote;
using SlyQuiz.Tests.Game;

namespace SlyQuiz.Tests.Engine.Backdoor;

/// <summary>
/// The real game on the headless host with a loopback server standing in for the maker's pass-phrase check,
/// and verbs for the knob: open the settings, rub the version text, type the pass phrase.
/// </summary>
internal sealed class BackdoorRun : IDisposable
{
    public sealed record Received(string Path, string? ContentType, string Body);

    private readonly ConcurrentQueue<Received> _received = new();

    private BackdoorRun(Func<HttpContext, Task> answer, Action<HeadlessHost>? beforeLoad, string? dataPath, string? servedConfig = null)
    {
        Answer = answer;
        ServedConfig = servedConfig;
        Server = LoopbackServer.Start(async context =>
        {
            using var reader = new StreamReader(context.Request.Body);
            var body = await reader.ReadToEndAsync();
            _received.Enqueue(new Received(context.Request.Path, context.Request.ContentType, body));
            if (context.Request.Path == "/api/get-config" && ServedConfig is { } config)
            {
                await context.Response.WriteAsync(config);
                return;
            }
            if (context.Request.Path != TQBackdoor.AuthenticatePath)
            {
                context.Response.StatusCode = 404;
                return;
            }
            await Answer(context);
        });
        void Before(HeadlessHost host)
        {
            host.Runtime.Settings["ServerHostName"] = Server.BaseAddress;
            beforeLoad?.Invoke(host);
        }
        Game = dataPath is null ? GameRun.Start(Before) : GameRun.InFolder(dataPath, Before);
        Game.Settle(0.5f);
    }

    public static BackdoorRun Start(string answer = "success", Action<HeadlessHost>? beforeLoad = null, string? dataPath = null) =>
        new(LoopbackServer.Text(answer), beforeLoad, dataPath);

    public static BackdoorRun Start(Func<HttpContext, Task> answer, Action<HeadlessHost>? beforeLoad = null) => new(answer, beforeLoad, null);

    /// <summary>A run whose server also hands out this remote configuration document.</summary>
    public static BackdoorRun WithConfig(string document) => new(LoopbackServer.Text("success"), null, null, document);

    /// <summary>The remote configuration document the server hands out; none (404) by default.</summary>
    public string? ServedConfig { get; }

    public LoopbackServer Server { get; }

    /// <summary>How the server answers a pass phrase; may be changed between rubs.</summary>
    public Func<HttpContext, Task> Answer { get; set; }

    public GameRun Game { get; }

    public HeadlessHost Host => Game.Host;

    public TQBackdoor Backdoor => TQ.Backdoor;

    public TQBackdoorKnobScript Knob => Backdoor.knobScript!;

    public TQBackdoorPanelScript Panel => Backdoor.Panel!;

    public IReadOnlyList<Received> PassPhraseChecks => _received.Where(r => r.Path == TQBackdoor.AuthenticatePath).ToArray();

    public bool KeyboardOpen => Keyboard.Current is not null;

    /// <summary>The permission's record as the disk holds it.</summary>
    public System.Xml.Linq.XElement StoredDb => System.Xml.Linq.XElement.Parse(File.ReadAllText(DbFile));

    public string DbFile => Path.Combine(Game.DataPath, "Datastores", nameof(TQBackdoorDb) + ".xml");

    public void OpenSettings()
    {
        Game.Tap(Game.Scenes.Home.m_canvas.FindChild("SettingButton")!);
        Game.Settle(0.3f);
    }

    /// <summary>
    /// Presses the knob and moves the finger sideways to and fro, a frame per move, until the moves add up to
    /// <paramref name="pixels"/>; each move is at most <paramref name="step"/> pixels.
    /// </summary>
    public void Rub(float pixels, float step = 100f, bool release = true)
    {
        var start = HeadlessHost.CenterOf(Knob.knobButton.SceneObject);
        Host.TouchDown(0, start);
        Host.Step();
        var x = start.X;
        for (var left = pixels; left > 0f; left -= step)
        {
            var move = MathF.Min(step, left);
            x = x > start.X ? x - move : x + move;
            Host.TouchMove(0, new Vector2(x, start.Y));
            Host.Step();
        }
        if (!release) return;
        Host.TouchUp(0);
        Host.Step();
    }

    /// <summary>Types into the open keyboard and confirms, then waits for the server's answer to be handled.</summary>
    public void TypePassPhrase(string phrase)
    {
        var checks = PassPhraseChecks.Count;
        Host.Type(phrase);
        Host.PressEnter();
        Host.Step(2);
        if (phrase.Length == 0) return;
        Assert.True(Host.RunUntilReal(() => PassPhraseChecks.Count > checks && !Backdoor.IsAskingForPassPhrase, TimeSpan.FromSeconds(10)),
            "The pass phrase was never answered.");
        Host.Step(2);
    }

    /// <summary>Opens the panel straight away (as a debug build's click does) and lets it settle.</summary>
    public void ShowPanel()
    {
        Backdoor._ShowBackdoor();
        Host.Step(2);
    }

    /// <summary>The rows of the panel in order: titles, buttons and spacing rows.</summary>
    public IReadOnlyList<SceneObject> Rows => Panel.contentPanel.Children;

    public IEnumerable<TQBackdoorTitleScript> Titles => Rows.Select(r => r.GetComponent<TQBackdoorTitleScript>()).OfType<TQBackdoorTitleScript>();

    public TQBackdoorTitleScript Title(string label) => Titles.Single(t => t.label.Content == label);

    public static IEnumerable<Button> Buttons(TQBackdoorTitleScript title) =>
        title.m_objs.Select(r => r.GetComponent<Button>()).OfType<Button>();

    public Button Button(string section, string label) => Buttons(Title(section)).Single(b => TQBackdoor.ButtonLabel(b) == label);

    public string Status => Panel.statusText.Content;

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }
}
