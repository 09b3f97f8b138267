using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// The real window: opens it, owns the runtime and runs the frame loop at the game's frame rate. The game always
/// sees a 3:4 screen, drawn letterboxed in the middle of the resizable window.
///
/// One turn of the loop: read the window's input (polled by the previous EndDrawing) into the runtime's input
/// state; run the runtime's frame (which draws into the renderer's off-screen frame); put that frame in the window
/// with the bars around it and the pinned-finger ring on top; present.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private static readonly RColor BarColor = new(24, 25, 38, 255);
    private static readonly RColor RingColor = new(43, 45, 66, 150);

    private readonly RaylibAssetLoader _loader;
    private readonly RaylibAudio? _audio;
    private readonly bool _audioDevice;
    private int _appliedFrameRate = -1;
    private bool _disposed;

    public RaylibHost(RaylibHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var problem = DisplayProblem(Environment.GetEnvironmentVariable, out var probe);
        if (problem is not null) throw new WindowUnavailableException(problem);

        RL.SetTraceLogLevel(options.Debug ? TraceLogLevel.Info : TraceLogLevel.Error);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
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
            throw new WindowUnavailableException("The window could not be opened: the display refused it or has no OpenGL 3.3 support.");
        RL.SetWindowMinSize(150, 200);
        // Escape is the phone's back key here, not a way out of the program.
        RL.SetExitKey(KeyboardKey.Null);

        if (options.Audio && SoundDevices.MayExist(Environment.GetEnvironmentVariable))
        {
            RL.InitAudioDevice();
            _audioDevice = RL.IsAudioDeviceReady();
        }

        Renderer = new RaylibRenderer();
        _loader = new RaylibAssetLoader(_audioDevice);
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
            System = new RaylibSystem(),
            Capture = new RaylibCapture(Renderer),
            Settings = options.Settings,
            ScreenWidth = Viewport.Width,
            ScreenHeight = Viewport.Height,
        });
        if (!_audioDevice && options.Audio) Log.Warning("No sound device could be opened; the game plays silently.");
        if (!WindowEventQueue.Listen())
            Log.Warning($"Mouse clicks are read once a frame ({WindowEventQueue.Problem}); a click shorter than a frame may be missed.");
    }

    public Runtime Runtime { get; }

    public RaylibRenderer Renderer { get; }

    public DesktopInput Input { get; } = new();

    public Letterbox Viewport { get; private set; }

    public bool HasSoundDevice => _audioDevice;

    /// <summary>Frames presented so far.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>
    /// Why the window cannot open here, or null when an X display answers. The window is drawn through X11 (on a
    /// Wayland desktop, through XWayland), so DISPLAY must name a display that accepts a connection.
    /// </summary>
    public static string? DisplayProblem(Func<string, string?> environment)
    {
        var problem = DisplayProblem(environment, out var connection);
        X11.Close(connection);
        return problem;
    }

    /// <summary>As <see cref="DisplayProblem(Func{string, string?})"/>, handing over the open connection (close it with X11).</summary>
    private static string? DisplayProblem(Func<string, string?> environment, out IntPtr connection)
    {
        ArgumentNullException.ThrowIfNull(environment);
        connection = IntPtr.Zero;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "Sly Quiz needs a graphical desktop: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can be opened."
                : "Sly Quiz draws its window through X11, but DISPLAY is not set (on Wayland, enable XWayland).";
        }
        try
        {
            connection = X11.Open(display);
            return connection != IntPtr.Zero ? null : $"Sly Quiz cannot reach the display '{display}' named by DISPLAY (no X server answers there), so no window can be opened.";
        }
        catch (DllNotFoundException)
        {
            return $"Sly Quiz cannot open a window: the X11 library ({X11.Library}) is not installed.";
        }
    }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <paramref name="afterFrame"/> (called after each
    /// presented frame) returns false; then shuts the runtime down (everything is saved) and closes the window.
    /// </summary>
    public void Run(Func<bool>? afterFrame = null)
    {
        try
        {
            while (!RL.WindowShouldClose() && !Runtime.QuitRequested)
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

    /// <summary>One frame: input, the runtime's frame, presentation.</summary>
    public void Step()
    {
        if (Runtime.TargetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = Runtime.TargetFrameRate;
            RL.SetTargetFPS(Math.Max(0, _appliedFrameRate));
        }
        Viewport = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        Runtime.SetScreenSize(Viewport.Width, Viewport.Height);
        Input.Poll(Runtime.Input, Viewport);

        Runtime.Frame(RL.GetFrameTime());

        RL.BeginDrawing();
        RL.ClearBackground(BarColor);
        Renderer.Present(Viewport);
        if (Input.PinnedAt is { } pinned) DrawRing(Viewport.ScreenToWindow(pinned));
        RL.EndDrawing();
        FramesPresented++;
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
        Runtime.Shutdown();
        Runtime.Dispose();
        _audio?.Dispose();
        _loader.Dispose();
        Renderer.Dispose();
        if (_audioDevice) RL.CloseAudioDevice();
        RL.CloseWindow();
    }
}
