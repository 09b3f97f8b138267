using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// The real window: opens it, owns the runtime and runs the frame loop at the game's frame rate. The game always
/// sees a 3:4 screen, drawn letterboxed in the middle of the resizable window.
///
/// One turn of the loop: read the window's input (polled at the end of the previous turn) into the runtime's input
/// state; run the runtime's frame, which draws straight into the window's back buffer only when something shown
/// changed; if it drew, put the pinned-finger ring and the sign of a held key on top and present; otherwise the
/// last frame stays on screen and only the window's events are polled. Then wait out the rest of the frame's time.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private static readonly RColor RingColor = new(43, 45, 66, 150);

    // A window that drew nothing for this long is drawn again: on a desktop without a compositor, a window
    // uncovered by another one shows garbage until it is painted, and Raylib tells us of no such exposure.
    private static readonly long RepaintEvery = Stopwatch.Frequency;

    private readonly RaylibAssetLoader _loader;
    private readonly RaylibAudio? _audio;
    private readonly bool _audioDevice;
    private bool _disposed;
    private long _lastTurn;
    private long _nextTurn;
    private long _lastPresent;
    private Vector2? _ringDrawn;
    private HeldGesture? _poseDrawn;
    private bool _hadFocus = true;
    private readonly string? _iconPath;
    private Task<WindowIcon.Pixels>? _icon;
    private readonly YoungGarbage _garbage = YoungGarbage.ForThisProcess();

    public RaylibHost(RaylibHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var problem = DisplayProbe.Problem(options.System, Environment.GetEnvironmentVariable, out var probe);
        if (problem is not null) throw new WindowUnavailableException(problem);

        RL.SetTraceLogLevel(options.Debug ? TraceLogLevel.Info : TraceLogLevel.Error);
        SoftwareGl.PreferOneRasterThread();
        NativeHeap.ReturnBigBlocks();
        // Vsync where the display gives it; the timed wait at the end of each turn is the cap everywhere else.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // Opening the window takes most of the start; what needs no window is done on the pool meanwhile: the first
        // frame's pictures decoded, the icon read, the input callbacks looked for.
        var early = StartFirstPictures(options);
        // A macOS window has no icon of its own: the Dock shows the bundle's.
        if (options.IconPath is { } iconPath && options.System != DesktopSystem.MacOS)
        {
            _iconPath = iconPath;
            _icon = WindowIcon.Read(iconPath);
        }
        var setters = options.System == DesktopSystem.Windows ? null : WindowEventQueue.FindAhead(options.System);
        try
        {
            RL.InitWindow(Math.Max(1, options.WindowWidth), Math.Max(1, options.WindowHeight), options.Title);
        }
        finally
        {
            // Only now: the window's own connection is open, so the display is never left without a client.
            X11.Close(probe);
        }
        if (!RL.IsWindowReady())
        {
            foreach (var decoding in early.Values) RaylibSpriteSource.FreeWhenDone(decoding, holdsPlace: false);
            if (_icon is { } unset) WindowIcon.Drop(unset);
            throw new WindowUnavailableException("The window could not be opened: the display refused it or has no OpenGL 3.3 support.");
        }
        RL.SetWindowMinSize(150, 200);
        if (SoftwareGl.IsCurrent()) SmoothTexture.Filter = TextureFilter.Bilinear;
        // Escape is the phone's back key here, not a way out of the program.
        RL.SetExitKey(KeyboardKey.Null);
        // The host paces its own turns: a turn that draws nothing must not wait inside EndDrawing either.
        RL.SetTargetFPS(0);

        if (options.Audio && SoundDevices.MayExist(Environment.GetEnvironmentVariable))
        {
            RL.InitAudioDevice();
            _audioDevice = RL.IsAudioDeviceReady();
        }

        Renderer = new RaylibRenderer();
        _loader = new RaylibAssetLoader(_audioDevice, early);
        IAudioBackend audio;
        if (_audioDevice)
        {
            _audio = new RaylibAudio();
            audio = _audio;
        }
        else
        {
            // No sound device: voices still play for their clips' lengths, in silence, so the game's timing holds.
            audio = new HeadlessAudio(() => Runtime?.Time.RealTime ?? 0f);
        }

        Viewport = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        Runtime = new Runtime(new RuntimeOptions
        {
            DataPath = options.DataPath,
            AssetsRoot = options.AssetsRoot,
            Renderer = Renderer,
            Audio = audio,
            Loader = _loader,
            System = new RaylibSystem(options.System),
            Capture = new RaylibCapture(Renderer, () => _runtimeForCapture),
            Settings = options.Settings,
            ScreenWidth = Viewport.Width,
            ScreenHeight = Viewport.Height,
        });
        _runtimeForCapture = Runtime;
        Renderer.Viewport = Viewport;
        _lastTurn = _nextTurn = _lastPresent = Stopwatch.GetTimestamp();
        if (!_audioDevice && options.Audio) Log.Warning("No sound device could be opened; the game plays silently.");
        if (!WindowEventQueue.Listen(options.System, setters))
            Log.Warning($"Mouse clicks are read once a frame ({WindowEventQueue.Problem}); a click shorter than a frame may be missed.");
    }

    /// <summary>
    /// Starts decoding the first frame's pictures, at the mip level the window of the asked size needs (one shown
    /// larger is made again larger as it is drawn, as any picture is).
    /// </summary>
    private static Dictionary<string, Task<RaylibSpriteSource.Decoded>> StartFirstPictures(RaylibHostOptions options)
    {
        var early = new Dictionary<string, Task<RaylibSpriteSource.Decoded>>(StringComparer.Ordinal);
        var pixelsPerUnit = Letterbox.Fit(Math.Max(1, options.WindowWidth), Math.Max(1, options.WindowHeight)).Height / Canvas.ReferenceHeight;
        foreach (var name in options.FirstPictures)
        {
            var path = Path.Combine(options.AssetsRoot, "art", name + ".png");
            if (!early.ContainsKey(path)) early[path] = RaylibSpriteSource.DecodeEarly(path, pixelsPerUnit);
        }
        return early;
    }

    public Runtime Runtime { get; }

    private Runtime? _runtimeForCapture;

    public RaylibRenderer Renderer { get; }

    public DesktopInput Input { get; } = new();

    public Letterbox Viewport { get; private set; }

    public bool HasSoundDevice => _audioDevice;

    /// <summary>Pictures whose textures exist now, and the bytes they hold with their mip maps.</summary>
    public (int Count, long Bytes) Textures => (_loader.TexturesHeld, _loader.TextureBytes);

    /// <summary>Frames presented so far (turns in which nothing changed present nothing).</summary>
    public long FramesPresented { get; private set; }

    /// <summary>Turns of the loop so far: the game's updates, drawn or not.</summary>
    public long Turns { get; private set; }

    /// <summary>The longest turn after the first presented frame (update, drawing and presenting, not the wait), in seconds.</summary>
    public double WorstTurnSeconds { get; private set; }

    /// <summary>Turns that took longer than one frame at the game's frame rate, after the first presented frame.</summary>
    public long LateTurns { get; private set; }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <paramref name="afterFrame"/> (called after each
    /// presented frame) returns false; then shuts the runtime down (everything is saved) and closes the window.
    /// </summary>
    public void Run(Func<bool>? afterFrame = null)
    {
        // Logging out or Ctrl+C in a terminal closes the game like its window's close button: saved, then gone.
        var stop = 0;
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref stop, 1);
        }
        using var term = StopSignal.Listen(PosixSignal.SIGTERM, Stop);
        using var interrupt = StopSignal.Listen(PosixSignal.SIGINT, Stop);
        using var hangUp = StopSignal.Listen(PosixSignal.SIGHUP, Stop);
        try
        {
            while (!RL.WindowShouldClose() && !Runtime.QuitRequested && Volatile.Read(ref stop) == 0)
            {
                Step();
                if (afterFrame is not null && !afterFrame()) break;
            }
        }
        finally
        {
            // Also when a frame throws: the game still hears the pause and saves before the window goes.
            Dispose();
        }
    }

    /// <summary>One turn: input, the runtime's frame (drawn only if something changed), presentation, pacing.</summary>
    public void Step()
    {
        var start = Stopwatch.GetTimestamp();
        var counted = FramesPresented > 0;
        // The icon goes up once the first frame is shown: setting it takes a couple of milliseconds the first
        // frame does not need.
        if (_icon is not null && counted) SetIcon();
        var delta = (float)((start - _lastTurn) / (double)Stopwatch.Frequency);
        _lastTurn = start;

        var viewport = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (viewport != Viewport || RL.IsWindowResized()) Runtime.RequestRedraw();
        Viewport = viewport;
        Renderer.Viewport = viewport;
        Runtime.SetScreenSize(viewport.Width, viewport.Height);
        Input.Poll(Runtime.Input, viewport);
        // The ring is the host's own drawing, and a window coming back to the front may have been covered.
        var repaint = Runtime.Input.HasFocus != _hadFocus || start - _lastPresent > RepaintEvery;
        if (Input.PinnedAt != _ringDrawn || Input.HeldPose != _poseDrawn || repaint) Runtime.RequestRedraw();
        // A frame that changed in part redraws only that part, but not under the host's own marks (drawn over it
        // each time): the ring and the held gesture's sign.
        Renderer.DrawWholeFrame = repaint || Input.PinnedAt is not null || _ringDrawn is not null || Input.HeldPose is not null || _poseDrawn is not null;
        _hadFocus = Runtime.Input.HasFocus;

        Runtime.Frame(delta);

        if (Runtime.DrewThisFrame)
        {
            _ringDrawn = Input.PinnedAt;
            if (_ringDrawn is { } pinned) DrawRing(viewport.ScreenToWindow(pinned));
            _poseDrawn = Input.HeldPose;
            if (_poseDrawn is { } pose) HeldGestureSign.Draw(pose, HeldGestureSign.Place(RL.GetScreenWidth(), RL.GetScreenHeight(), viewport));
            RL.EndDrawing();
            FramesPresented++;
            _lastPresent = Stopwatch.GetTimestamp();
        }
        else
        {
            RL.PollInputEvents();
        }
        Turns++;
        var took = (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
        if (counted)
        {
            WorstTurnSeconds = Math.Max(WorstTurnSeconds, took);
            if (Runtime.TargetFrameRate > 0 && took > 1.0 / Runtime.TargetFrameRate) LateTurns++;
        }
        WaitForNextTurn();
    }

    /// <summary>Sleeps until the next turn is due at the game's frame rate; a late turn starts the count afresh.</summary>
    private void WaitForNextTurn()
    {
        var rate = Runtime.TargetFrameRate;
        if (rate <= 0) return;
        var period = Stopwatch.Frequency / rate;
        var now = Stopwatch.GetTimestamp();
        _nextTurn += period;
        if (_nextTurn <= now)
        {
            _nextTurn = now;
            return;
        }
        // The young garbage is collected in the time the loop would sleep anyway, not inside a turn.
        if (_nextTurn - now > period / 4 && _garbage.CollectIfDue())
        {
            now = Stopwatch.GetTimestamp();
            if (_nextTurn <= now) return;
        }
        // The host's frame pacing is the one wait that belongs on the frame loop.
#pragma warning disable RS0030
        Thread.Sleep(TimeSpan.FromTicks((_nextTurn - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
#pragma warning restore RS0030
    }

    private void SetIcon()
    {
        var icon = _icon!;
        _icon = null;
        WindowIcon.Set(_iconPath!, icon);
    }

    private void DrawRing(Vector2 at)
    {
        var outer = MathF.Max(10f, Viewport.Height * 0.028f);
        RL.DrawRing(at, outer * 0.62f, outer, 0f, 360f, 40, RingColor);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_icon is { } icon) WindowIcon.Drop(icon);
        _icon = null;
        Runtime.Shutdown();
        Runtime.Dispose();
        _audio?.Dispose();
        _loader.Dispose();
        Renderer.Dispose();
        if (_audioDevice) RL.CloseAudioDevice();
        RL.CloseWindow();
    }
}
