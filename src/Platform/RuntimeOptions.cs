namespace SlyQuiz.Platform;

/// <summary>Everything a host hands the runtime: folders, backends and the wall clock.</summary>
public sealed class RuntimeOptions
{
    public required string DataPath { get; init; }
    public required string AssetsRoot { get; init; }
    public required IRenderer Renderer { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required IAssetLoader Loader { get; init; }
    public required ISystemServices System { get; init; }
    public ICapture? Capture { get; init; }
    public Func<DateTime>? Clock { get; init; }
    /// <summary>Installation settings (see <see cref="Settings"/>).</summary>
    public IReadOnlyDictionary<string, string>? Settings { get; init; }
    public int ScreenWidth { get; init; } = 768;
    public int ScreenHeight { get; init; } = 1024;
    public bool LogToConsole { get; init; } = true;
    public bool LogFile { get; init; } = true;

    /// <summary>
    /// Time a frame may spend making textures asked for ahead (<see cref="AssetLibrary.Prefetch"/>); null for no
    /// wall-clock limit, where every decoded picture is made in the frame that finds it ready (the headless host).
    /// </summary>
    public double? PrefetchBudgetMilliseconds { get; init; } = 4;

    /// <summary>Seed of <see cref="Runtime.Random"/>, so a run's chances repeat (headless runs); null for a new one each run.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The store's web page for an app, followed by the app's identifier.</summary>
    public string StoreWebPage { get; init; } = "https://play.google.com/store/apps/details?id=";
}
