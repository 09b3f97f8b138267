using System.Diagnostics;
using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>
/// The real runtime minus pixels, for tests and measurements: a manual clock, frame stepping, and input
/// injected through the same pipeline the window feeds. Positions are screen pixels (origin bottom-left,
/// y up) unless a method says canvas units.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _ownedDataPath;
    private DateTime _utcNow = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public HeadlessHost(string? dataPath = null, string? assetsRoot = null, int width = 768, int height = 1024, bool catchExceptions = false)
    {
        if (dataPath is null)
        {
            dataPath = Path.Combine(Path.GetTempPath(), "slyquiz-test-" + Guid.NewGuid().ToString("N"));
            _ownedDataPath = dataPath;
        }
        Renderer = new HeadlessRenderer();
        System = new HeadlessSystem();
        Capture = new HeadlessCapture();
        Audio = new HeadlessAudio(() => Runtime?.Time.RealTime ?? 0f);
        Runtime = new Runtime(new RuntimeOptions
        {
            DataPath = dataPath,
            AssetsRoot = assetsRoot ?? FindAssets(),
            Renderer = Renderer,
            Audio = Audio,
            Loader = new HeadlessAssetLoader(),
            System = System,
            Capture = Capture,
            Clock = () => _utcNow,
            // The same jitter every run: a tap during a shake lands where it landed last time.
            RandomSeed = 1,
            // A test's frame makes every picture that is ready, however slow the machine running it.
            PrefetchBudgetMilliseconds = null,
            ScreenWidth = width,
            ScreenHeight = height,
            LogToConsole = false,
        })
        {
            CatchBehaviourExceptions = catchExceptions,
        };
        // A test's frame is as long as it asks for; the window host keeps the limit against stalls.
        Runtime.Time.DeltaTimeLimit = float.MaxValue;
    }

    public Runtime Runtime { get; }
    public HeadlessRenderer Renderer { get; }
    public HeadlessAudio Audio { get; }
    public HeadlessSystem System { get; }
    public HeadlessCapture Capture { get; }

    /// <summary>Seconds per frame when stepping; 60 frames a second by default.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>The wall clock the game reads (UTC); it moves with the frames.</summary>
    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public IReadOnlyList<HeadlessAudio.Played> Sounds => Audio.History;
    public IReadOnlyList<Uri> OpenedAddresses => System.OpenedAddresses;
    public IReadOnlyList<LogLine> LogLines => Runtime.LogSink.Lines;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) StepSeconds(FrameTime);
    }

    /// <summary>One frame of the given length.</summary>
    public void StepSeconds(float seconds)
    {
        _utcNow = _utcNow.AddSeconds(seconds);
        Runtime.Frame(seconds);
    }

    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it still does not after the time-out (in game seconds).</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 30f)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var limit = Runtime.Time.RealTime + timeoutSeconds;
        while (!condition())
        {
            if (Runtime.Time.RealTime >= limit) return false;
            Step();
        }
        return true;
    }

    /// <summary>
    /// Steps frames while waiting for work outside the frame loop (a web request); false if the condition still
    /// does not hold after <paramref name="timeout"/> of real time. Between frames it waits until background work
    /// reports in (at most a few milliseconds), so frames do not spin while the network is busy.
    /// </summary>
    public bool RunUntilReal(Func<bool> condition, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var started = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(started) >= timeout) return false;
            Step();
            if (!condition()) Runtime.WaitForBackgroundWork(TimeSpan.FromMilliseconds(5));
        }
        return true;
    }

    // ---- input ----

    public void TouchDown(int fingerId, Vector2 screen) => Runtime.Input.FingerDown(fingerId, screen);

    public void TouchMove(int fingerId, Vector2 screen) => Runtime.Input.FingerMove(fingerId, screen);

    public void TouchUp(int fingerId) => Runtime.Input.FingerUp(fingerId);

    /// <summary>Screen pixels of a point on a full-screen canvas (origin at the centre, y up).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var scale = Runtime.ScreenHeight / Canvas.ReferenceHeight;
        return new Vector2(Runtime.ScreenWidth / 2f + canvasPoint.X * scale, Runtime.ScreenHeight / 2f + canvasPoint.Y * scale);
    }

    public static Vector2 CenterOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.Transform.ScreenCenter;
    }

    /// <summary>Presses and releases the first finger at the object's centre, a frame apart.</summary>
    public void Tap(SceneObject obj, int fingerId = 0) => TapAt(CenterOf(obj), fingerId);

    public void TapAt(Vector2 screen, int fingerId = 0)
    {
        TouchDown(fingerId, screen);
        Step();
        TouchUp(fingerId);
        Step();
    }

    /// <summary>Presses on the object, moves to <paramref name="toScreen"/> in equal steps (a frame each) and releases.</summary>
    public void Drag(SceneObject obj, Vector2 toScreen, int steps = 10, int fingerId = 0) => DragBetween(CenterOf(obj), toScreen, steps, fingerId);

    public void DragBetween(Vector2 fromScreen, Vector2 toScreen, int steps = 10, int fingerId = 0, bool release = true)
    {
        TouchDown(fingerId, fromScreen);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            TouchMove(fingerId, Vector2.Lerp(fromScreen, toScreen, i / (float)Math.Max(steps, 1)));
            Step();
        }
        if (!release) return;
        TouchUp(fingerId);
        Step();
    }

    /// <summary>Sets the accelerometer's reading; no device reads (0, 0, 0), so that is refused.</summary>
    public void SetAcceleration(Vector3 g)
    {
        if (g == Vector3.Zero) throw new ArgumentException("No accelerometer reads (0, 0, 0): gravity is always there.", nameof(g));
        Runtime.Input.Acceleration = g;
    }

    /// <summary>Holds a lasting gesture (face down, upside down, shaking, away) from the next frame on, or lets it go.</summary>
    public void Hold(HeldGesture gesture, bool held = true) => Runtime.Input.Hold(gesture, held);

    /// <summary>The device's back key (Escape on the desktop), for one frame.</summary>
    public void PressBack()
    {
        Runtime.Input.BackPressed = true;
        Step();
    }

    public void LoseFocus()
    {
        Runtime.Input.HasFocus = false;
        Step();
    }

    public void RegainFocus()
    {
        Runtime.Input.HasFocus = true;
        Step();
    }

    /// <summary>Types text on the physical keyboard during the next frame.</summary>
    public void Type(string text)
    {
        Runtime.Input.TypeText(text);
        Step();
    }

    /// <summary>Turns the mouse wheel by that many notches during the next frame (positive scrolls up).</summary>
    public void Scroll(float notches)
    {
        Runtime.Input.ScrollWheel += notches;
        Step();
    }

    public void PressEnter()
    {
        Runtime.Input.EnterPressed = true;
        Step();
    }

    public void PressBackspace()
    {
        Runtime.Input.BackspacePressed = true;
        Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownedDataPath is not null)
        {
            try { Directory.Delete(_ownedDataPath, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The repository's assets folder, found by walking up from the running program.</summary>
    public static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "art")) || File.Exists(Path.Combine(candidate, "LICENSES.md"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
