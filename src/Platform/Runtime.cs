using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>
/// The engine a game runs in: scenes, behaviours, routines, tweens, input, drawing, sound and the device's
/// services. A host (the window or the headless test host) owns one and calls <see cref="Frame"/> once a frame.
///
/// One frame, in this fixed order:
/// 1. input: focus changes (→ OnApplicationPause to every behaviour), keys, typed text, touches;
/// 2. pointer dispatch;
/// 3. background scene loads that may activate; Start for new behaviours, then Update in wake order;
/// 4. routines waiting on a frame, on time or on a condition resume; tweens advance;
/// 5. LateUpdate; the frame is drawn;
/// 6. routines waiting on the end of the frame resume; destroyed behaviours leave the lists.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _current;

    private readonly List<Canvas> _canvases = new();
    private readonly List<int> _releasedFingers = new();
    private bool _hadFocus = true;
    private int _canvasCounter;

    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        _current = this;
        DataPath = options.DataPath;
        Directory.CreateDirectory(DataPath);
        LogSink = new LogSink { WriteToConsole = options.LogToConsole };
        if (options.LogFile) LogSink.OpenFile(Path.Combine(DataPath, "log.txt"));
        Renderer = options.Renderer;
        Audio = options.Audio;
        Capture = options.Capture;
        System = options.System;
        Clock = options.Clock ?? (static () => DateTime.UtcNow);
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Assets = new AssetLibrary(options.AssetsRoot, options.Loader);
        Scenes = new SceneManager();
        Behaviours = new BehaviourList();
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(Time);
        Pointers = new PointerDispatcher(this);
        Prefs = new Prefs(Path.Combine(DataPath, "prefs.json"), () => Clock());
        if (options.Settings is not null) Settings.SetAll(options.Settings);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
    }

    /// <summary>The runtime of this thread; every engine call goes to it.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running on this thread; create a host first.");

    public static Runtime? CurrentOrNull => _current;

    public RuntimeOptions Options { get; }
    public string DataPath { get; }
    public GameTime Time { get; } = new();
    public SceneManager Scenes { get; }
    public AssetLibrary Assets { get; }
    public Prefs Prefs { get; }
    public LogSink LogSink { get; }
    public InputState Input { get; } = new();
    public Settings Settings { get; } = new();
    public IRenderer Renderer { get; }
    public IAudioBackend Audio { get; }
    public ICapture? Capture { get; }
    public ISystemServices System { get; }
    public Func<DateTime> Clock { get; set; }

    /// <summary>Where the game's chances come from (a shake's jitter, a wobble, a draw); seeded by a headless host.</summary>
    public Random Random { get; }

    internal BehaviourList Behaviours { get; }
    internal RoutineScheduler Routines { get; }
    internal TweenRunner Tweens { get; }
    internal PointerDispatcher Pointers { get; }
    internal readonly List<Touch> Touches = new();

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; set; }
    public Color ClearColor { get; set; } = Color.FromRgb(43, 45, 66);

    /// <summary>When false, a failing behaviour call is thrown to the host instead of logged (tests use this).</summary>
    public bool CatchBehaviourExceptions { get; set; } = true;

    internal bool BackKeyThisFrame;
    internal string TypedThisFrame = "";
    internal bool CanvasOrderDirty;
    internal Keyboard? ActiveKeyboard;

    public int RoutineCount => Routines.Count;
    public int TweenCount => Tweens.Count;
    public int BehaviourCount => Behaviours.Count;

    private readonly Dictionary<Type, object> _locals = new();
    private readonly SemaphoreSlim _backgroundWork = new(0);

    /// <summary>Called from any thread when work running outside the frame loop has finished (a web request).</summary>
    internal void SignalBackgroundWork() => _backgroundWork.Release();

    /// <summary>Waits until background work reports in, or the time is up; true if something reported.</summary>
    internal bool WaitForBackgroundWork(TimeSpan limit) => _backgroundWork.Wait(limit);

    /// <summary>
    /// State that lives as long as this runtime, one object per type: what a process-wide static would hold in a
    /// game that runs one runtime, kept here so tests can run many side by side.
    /// </summary>
    public T Local<T>() where T : class, new()
    {
        if (_locals.TryGetValue(typeof(T), out var o)) return (T)o;
        var created = new T();
        _locals[typeof(T)] = created;
        return created;
    }

    /// <summary>Raised after behaviours hear OnApplicationPause; true when going to the background.</summary>
    public event Action<bool>? ApplicationPaused;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        FitCanvases();
    }

    public void Frame(float deltaTime)
    {
        _current = this;
        Time.Advance(deltaTime);

        // 1. input
        if (Input.HasFocus != _hadFocus)
        {
            _hadFocus = Input.HasFocus;
            SendPause(!_hadFocus);
        }
        TypedThisFrame = Input.Typed.Length == 0 ? "" : Input.Typed.ToString();
        var keyboardTookBack = ActiveKeyboard is not null && ActiveKeyboard.Feed(TypedThisFrame, Input.BackspacePressed, Input.EnterPressed, Input.BackPressed);
        BackKeyThisFrame = Input.BackPressed && !keyboardTookBack;
        BuildTouches();
        FitCanvases();

        // 2. pointers
        Pointers.Dispatch(Touches);

        // 3. loads, Start, Update
        Scenes.ProcessLoads();
        Behaviours.StartPass();
        Behaviours.UpdatePass();

        // 4. routines and tweens
        Routines.RunFrameWaits();
        Tweens.Step();

        // 5. late update and drawing
        Behaviours.LatePass();
        FitCanvases();
        Render();

        // 6. end of frame
        Routines.RunEndOfFrameWaits();
        Behaviours.Compact();
        Audio.Update(Time.UnscaledDeltaTime);
        Input.EndFrame();
    }

    /// <summary>Tells every behaviour the application went to the background (true) or came back (false).</summary>
    public void SendPause(bool paused)
    {
        Behaviours.PausePass(paused);
        ApplicationPaused?.Invoke(paused);
        if (paused) Prefs.Flush();
    }

    private void BuildTouches()
    {
        Touches.Clear();
        _releasedFingers.Clear();
        foreach (var (id, f) in Input.Fingers)
        {
            var previous = FindPrevious(id);
            if (f.PressedSinceFrame)
            {
                f.PressedSinceFrame = false;
                _lastTouches[id] = new Touch(id, f.Position, f.Position, Vector2.Zero, TouchPhase.Began);
                Touches.Add(_lastTouches[id]);
                // A press and release between two frames: the release is reported next frame.
                continue;
            }
            if (f.Down)
            {
                var raw = previous?.RawPosition ?? f.Position;
                var delta = previous is { } p ? f.Position - p.Position : Vector2.Zero;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                _lastTouches[id] = new Touch(id, f.Position, raw, delta, phase);
                Touches.Add(_lastTouches[id]);
            }
            else if (f.ReleasedSinceFrame)
            {
                f.ReleasedSinceFrame = false;
                var raw = previous?.RawPosition ?? f.Position;
                var delta = previous is { } p ? f.Position - p.Position : Vector2.Zero;
                Touches.Add(new Touch(id, f.Position, raw, delta, TouchPhase.Ended));
                _releasedFingers.Add(id);
            }
        }
        foreach (var id in _releasedFingers)
        {
            Input.Fingers.Remove(id);
            _lastTouches.Remove(id);
        }
        SortTouches();
    }

    private readonly Dictionary<int, Touch> _lastTouches = new();

    private Touch? FindPrevious(int id) => _lastTouches.TryGetValue(id, out var t) ? t : null;

    private void SortTouches()
    {
        for (var i = 1; i < Touches.Count; i++)
        {
            var t = Touches[i];
            var j = i - 1;
            while (j >= 0 && Touches[j].FingerId > t.FingerId)
            {
                Touches[j + 1] = Touches[j];
                j--;
            }
            Touches[j + 1] = t;
        }
    }

    internal Keyboard OpenKeyboard(string text, KeyboardType type)
    {
        ActiveKeyboard?.Close();
        ActiveKeyboard = new Keyboard(text, type);
        return ActiveKeyboard;
    }

    internal bool OpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            Log.Warning($"Not opening '{url}': it is not an absolute address.");
            return false;
        }
        if (uri.Scheme == "market")
        {
            var id = StoreId(uri);
            if (id is null)
            {
                Log.Warning($"Not opening '{url}': a store address needs \"details?id=\".");
                return false;
            }
            uri = new Uri(Options.StoreWebPage + Uri.EscapeDataString(id));
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        System.OpenBrowser(uri);
        return true;
    }

    private static string? StoreId(Uri uri)
    {
        if (!string.Equals(uri.Host, "details", StringComparison.OrdinalIgnoreCase)) return null;
        foreach (var pair in uri.Query.TrimStart('?').Split('&'))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0 && pair[..eq] == "id" && eq < pair.Length - 1) return Uri.UnescapeDataString(pair[(eq + 1)..]);
        }
        return null;
    }

    /// <summary>Sends the pause, destroys every object (their OnDestroy runs) and saves preferences.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        _current = this;
        SendPause(true);
        foreach (var root in Scenes.RootList.ToArray()) SceneObject.Destroy(root);
        Behaviours.Compact();
        Prefs.Flush();
    }

    private bool _shutDown;

    public void Dispose()
    {
        Shutdown();
        LogSink.Dispose();
        if (_current == this) _current = null;
    }
}
