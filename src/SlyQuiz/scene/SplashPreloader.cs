using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// While the maker's logo stands on screen (after its first frame), loads the game's fonts, one a frame, and reads
/// every picture's size a few at a time, so that building the game scene behind the logo finds them ready instead of
/// opening two hundred files in one frame. The pictures themselves are decoded only when first shown or asked for ahead. Off the frame loop meanwhile,
/// it builds the stores' XML serializers (each generates code, tens of milliseconds), which the engine's start would
/// otherwise build in the one frame that starts the game.
/// </summary>
public sealed class SplashPreloader : Behaviour
{
    /// <summary>Loading time allowed per frame; the logo barely moves while it waits, so a little jank is invisible.</summary>
    public const double BudgetMilliseconds = 10;

    private IReadOnlyList<string> _pictures = Array.Empty<string>();
    private int _next;
    private readonly Stopwatch _clock = new();

    private int _fontsLoaded;

    public bool IsDone => _fontsLoaded == 2 && _next >= _pictures.Count;

    /// <summary>The records the engine reads and writes as it starts.</summary>
    private static readonly Type[] StartRecords =
    [
        typeof(GameDb), typeof(TQStatsDb), typeof(TQShowTimingDb), typeof(TQBackdoorDb), typeof(TQCrossSellDb),
        typeof(TQRateUsDb), typeof(TQParseAnalyticsDb), typeof(TQLeaderBoardDb), typeof(TQGeoip.GeoipDb),
    ];

    protected override void Start()
    {
        // Nothing here touches the game's state: each type's serializer is kept for the process, whoever asks first.
        _ = Task.Run(CompileRecordSerializers);
        _pictures = Runtime.Current.Assets.PictureNames();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the records' constructors are kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the records' constructors are kept.")]
    private static void CompileRecordSerializers()
    {
        foreach (var type in StartRecords)
        {
            // A blank record, made without its constructor (which reads the game's clock): only the serializer's
            // generated code is wanted, compiled here rather than on the frame loop.
            try
            {
                _ = ModelXml.ToXml(RuntimeHelpers.GetUninitializedObject(type), type);
            }
            catch (InvalidOperationException)
            {
                // A blank record the serializer will not write (a list it expects made): its code is compiled anyway.
            }
        }
    }

    protected override void Update()
    {
        var runtime = Runtime.Current;
        // The first frame shows the logo alone: nothing it does not draw is loaded before it.
        if (IsDone || runtime.FramesDrawn == 0) return;
        var assets = runtime.Assets;
        // One font a frame (each rasterises its glyph atlas), then the pictures' sizes.
        if (_fontsLoaded < 2)
        {
            _ = _fontsLoaded == 0 ? assets.DefaultFont : assets.BoldFont;
            _fontsLoaded++;
            return;
        }
        _clock.Restart();
        while (_next < _pictures.Count && _clock.Elapsed.TotalMilliseconds < BudgetMilliseconds) assets.GetSprite(_pictures[_next++]);
        if (IsDone) Enabled = false;
    }
}
