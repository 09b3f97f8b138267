using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using SlyQuiz.Autoplay;
using SlyQuiz.Platform;
using SlyQuiz.Platform.Raylib;

namespace SlyQuiz.ScreenShots;

/// <summary>
/// The real game window with a player's hands: frames run at the window's own pace (real time), and taps go into
/// the runtime's input exactly where the mouse would put them, at an object's centre on the screen.
/// </summary>
internal sealed class TourWindow : IDisposable
{
    /// <summary>How long one screen may take to appear before the tour gives up.</summary>
    public const float Patience = 20f;

    private readonly string _dataPath;
    private SolverRunner? _runner;

    public TourWindow(int width, int height)
    {
        _dataPath = Directory.CreateTempSubdirectory("slyquiz-shots-").FullName;
        Host = new RaylibHost(new RaylibHostOptions
        {
            DataPath = _dataPath,
            AssetsRoot = HeadlessHost.FindAssets(),
            WindowWidth = width,
            WindowHeight = height,
            Audio = false,
            // Start-up downloads fail at once instead of waiting on a server that is not there.
            Settings = new Dictionary<string, string> { ["ServerHostName"] = RefusingAddress() },
        });
        Host.Runtime.LogSink.WriteToConsole = false;
    }

    public RaylibHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>Seconds of real time since the window was opened, as the game's clock counts them.</summary>
    public float Now => Runtime.Time.RealTime;

    public void Frame() => Host.Step();

    public void Seconds(float seconds)
    {
        var until = Now + seconds;
        do Frame();
        while (Now < until);
    }

    public void Until(Func<bool> condition, string what, float timeout = Patience)
    {
        var limit = Now + timeout;
        while (!condition())
        {
            if (Now >= limit) throw new TourException($"Timed out after {timeout} s waiting for {what}.");
            Frame();
        }
    }

    /// <summary>Presses and releases the first finger at the object's centre, a frame apart.</summary>
    public void Tap(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.ActiveInHierarchy) throw new TourException($"'{target.Name}' is not shown, so it cannot be tapped.");
        Runtime.Input.FingerDown(DesktopInput.MouseFinger, target.Transform.ScreenCenter);
        Frame();
        Runtime.Input.FingerUp(DesktopInput.MouseFinger);
        Frame();
    }

    /// <summary>Plays a stage solver's steps (input only) to their end.</summary>
    public void Play(IEnumerable<SolverStep> steps, string what)
    {
        _runner ??= SolverRunner.Create("ScreenShotsRunner");
        _runner.Play(steps);
        Until(() => !_runner.IsPlaying, what, 60f);
        if (_runner.Failure is { } failure) throw new TourException($"{what}: {failure}");
    }

    /// <summary>Saves the frame just presented.</summary>
    public string Shoot(string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        if (!ScreenCapture.SavePng(path)) throw new TourException($"The frame could not be saved to '{path}'.");
        return path;
    }

    /// <summary>Errors the game logged so far (a screen that threw, an asset that is missing).</summary>
    public IEnumerable<string> Errors() =>
        Runtime.LogSink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    private static string RefusingAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "http://127.0.0.1:" + port;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataPath, recursive: true); }
        catch (IOException e) { Debug.WriteLine(e.Message); }
    }
}
