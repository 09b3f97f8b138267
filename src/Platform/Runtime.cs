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
        // The one place the real clock and an unseeded chance enter the game; everything else asks the runtime.
#pragma warning disable RS0030
        Clock = options.Clock ?? (static () => DateTime.UtcNow);
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
#pragma warning restore RS0030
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

    /// <summary>
    /// Something drawn may have changed since the last drawn frame: the scene's objects and components set it
    /// whenever a shown thing moves, appears, disappears, recolours or changes picture or text; hosts set it
    /// through <see cref="RequestRedraw"/> when the window needs painting again.
    /// </summary>
    public bool RedrawPending { get; private set; } = true;

    /// <summary>Whether the last <see cref="Frame"/> drew the scene (a frame with no change draws nothing).</summary>
    public bool DrewThisFrame { get; private set; }

    /// <summary>Frames that drew the scene since the start.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>The next frame draws the scene even if nothing in it changed (the window was exposed, say).</summary>
    public void RequestRedraw() => RedrawPending = true;

    /// <summary>Draws the scene as it stands now, outside the frame loop (for a screen capture).</summary>
    public void DrawNow() => Render();

    internal static void MarkRedraw()
    {
        if (_current is { } runtime) runtime.RedrawPending = true;
    }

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
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        FitCanvases();
        RedrawPending = true;
    }

    public void Frame(float deltaTime)
    {
        _current = this;
        Time.Advance(deltaTime);

        // 1. input
        Input.Apply();
        if (Input.EffectiveFocus != _hadFocus)
        {
            _hadFocus = Input.EffectiveFocus;
            UpdateApplicationPause();
        }
        TypedThisFrame = Input.Typed.Length == 0 ? "" : Input.Typed.ToString();
        var keyboardTookBack = ActiveKeyboard is not null && ActiveKeyboard.Feed(TypedThisFrame, Input.BackspacePressed, Input.EnterPressed, Input.BackPressed);
        BackKeyThisFrame = Input.BackPressed && !keyboardTookBack;
        BuildTouches();
        FitCanvases();
        RaiseAddressesNotOpened();

        // 2. pointers
        Pointers.Dispatch(_dispatch);

        // 3. loads, Start, Update
        Scenes.ProcessLoads();
        Behaviours.StartPass();
        Behaviours.UpdatePass();

        // 4. routines and tweens
        Routines.RunFrameWaits();
        Tweens.Step();

        // 5. late update and drawing, when something shown changed since the last drawn frame
        Behaviours.LatePass();
        FitCanvases();
        Assets.LoadQueued(Options.PrefetchBudgetMilliseconds);
        DrewThisFrame = RedrawPending;
        if (DrewThisFrame)
        {
            RedrawPending = false;
            Render();
            FramesDrawn++;
        }
        Assets.ReleaseLetGo(FramesDrawn - 1);

        // 6. end of frame
        Routines.RunEndOfFrameWaits();
        Behaviours.Compact();
        Audio.Update(Time.UnscaledDeltaTime);
        Input.EndFrame();
    }

    private bool _coveredByOverlay;
    private bool _applicationPaused;

    /// <summary>True while a screen of the device's own (an advert) covers the game.</summary>
    public bool IsCoveredByOverlay => _coveredByOverlay;

    /// <summary>
    /// A screen of the device's own, such as an advert, opens over the game (true) or closes (false). As on a
    /// phone, where such a screen is another activity, the game hears the application's pause when it opens and
    /// the resume when it closes, and the game's time stands still in between: routines waiting on game time and
    /// tweens hold where they are. Real-time waits (the overlay's own countdown) go on.
    /// </summary>
    public void SetCoveredByOverlay(bool covered)
    {
        if (_coveredByOverlay == covered) return;
        _coveredByOverlay = covered;
        Time.Frozen = covered;
        UpdateApplicationPause();
    }

    // Losing the focus and an overlay both pause the application; it resumes once neither holds.
    private void UpdateApplicationPause()
    {
        var paused = !_hadFocus || _coveredByOverlay;
        if (paused == _applicationPaused) return;
        _applicationPaused = paused;
        SendPause(paused);
    }

    /// <summary>Tells every behaviour the application went to the background (true) or came back (false).</summary>
    public void SendPause(bool paused)
    {
        Behaviours.PausePass(paused);
        ApplicationPaused?.Invoke(paused);
        if (paused) Prefs.Flush();
    }

    /// <summary>
    /// Turns this frame's finger changes into touches. The pointer pipeline gets every change in the order it
    /// happened (a press and a release in one frame give down, up and click; a release and a new press lose
    /// neither), then the held fingers that did not change. <see cref="Touches"/>, what a stage polls, holds one
    /// entry per finger and phase: a finger pressed and released in this frame shows as began and as ended.
    /// </summary>
    private void BuildTouches()
    {
        Touches.Clear();
        _dispatch.Clear();
        _changedFingers.Clear();
        var changes = Input.Changes;
        for (var i = 0; i < changes.Count; i++)
        {
            var c = changes[i];
            if (!_changedFingers.Contains(c.Id)) _changedFingers.Add(c.Id);
            switch (c.Kind)
            {
                case InputState.FingerChangeKind.Down:
                    {
                        var t = new Touch(c.Id, c.Position, c.Position, Vector2.Zero, TouchPhase.Began);
                        _liveTouches[c.Id] = t;
                        _dispatch.Add(t);
                        Touches.Add(t);
                        break;
                    }
                case InputState.FingerChangeKind.Move:
                    {
                        // A move straight before the finger's release is part of that release, as on a phone.
                        if (!_liveTouches.TryGetValue(c.Id, out var p) || NextChangeIsUp(changes, i)) break;
                        var t = new Touch(c.Id, c.Position, p.RawPosition, c.Position - p.Position, TouchPhase.Moved);
                        _liveTouches[c.Id] = t;
                        _dispatch.Add(t);
                        break;
                    }
                case InputState.FingerChangeKind.Up:
                    {
                        if (!_liveTouches.TryGetValue(c.Id, out var p)) break;
                        var t = new Touch(c.Id, c.Position, p.RawPosition, c.Position - p.Position, TouchPhase.Ended);
                        _liveTouches.Remove(c.Id);
                        _dispatch.Add(t);
                        var shownFrom = _framePositions.TryGetValue(c.Id, out var last) ? last : p.RawPosition;
                        Touches.Add(t with { DeltaPosition = c.Position - shownFrom });
                        _framePositions.Remove(c.Id);
                        break;
                    }
            }
        }
        changes.Clear();

        foreach (var (id, t) in _liveTouches)
        {
            // Not held at the end of the last frame: it came down in this one and already shows as began.
            var began = !_framePositions.ContainsKey(id);
            if (!_changedFingers.Contains(id)) _dispatch.Add(t with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Stationary });
            if (!began)
            {
                var delta = _framePositions.TryGetValue(id, out var last) ? t.Position - last : Vector2.Zero;
                Touches.Add(t with { DeltaPosition = delta, Phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved });
            }
        }
        _framePositions.Clear();
        foreach (var (id, t) in _liveTouches) _framePositions[id] = t.Position;

        foreach (var (id, f) in Input.Fingers)
        {
            if (!f.Down) _releasedFingers.Add(id);
        }
        foreach (var id in _releasedFingers) Input.Fingers.Remove(id);
        _releasedFingers.Clear();
        SortTouches();
    }

    private static bool NextChangeIsUp(List<InputState.FingerChange> changes, int at)
    {
        for (var j = at + 1; j < changes.Count; j++)
        {
            if (changes[j].Id == changes[at].Id) return changes[j].Kind == InputState.FingerChangeKind.Up;
        }
        return false;
    }

    // The pointer pipeline's view: every change in order. Touches: the stages' polled view of the frame.
    private readonly List<Touch> _dispatch = new();
    private readonly List<int> _changedFingers = new();
    private readonly Dictionary<int, Touch> _liveTouches = new();
    private readonly Dictionary<int, Vector2> _framePositions = new();

    private void SortTouches()
    {
        // Stable: a finger's entries keep the order in which they happened.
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

    internal Keyboard OpenKeyboard(string text, KeyboardType type, bool multiline)
    {
        ActiveKeyboard?.Close();
        ActiveKeyboard = new Keyboard(text, type, multiline);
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
        System.OpenBrowser(uri, _reportNotOpened ??= ReportNotOpened);
        return true;
    }

    private readonly System.Collections.Concurrent.ConcurrentQueue<Uri> _notOpened = new();
    private Action<Uri>? _reportNotOpened;

    /// <summary>Raised in the frame after an address handed to the desktop could not be opened (no browser started).</summary>
    public event Action<Uri>? AddressNotOpened;

    private void ReportNotOpened(Uri address)
    {
        _notOpened.Enqueue(address);
        SignalBackgroundWork();
    }

    private void RaiseAddressesNotOpened()
    {
        while (_notOpened.TryDequeue(out var address))
        {
            try { AddressNotOpened?.Invoke(address); }
            catch (Exception e) when (CatchBehaviourExceptions)
            {
                Log.Error($"Telling that '{address}' was not opened failed: {e}");
            }
        }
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
