using System.Diagnostics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// While the maker's logo stands on screen, loads the game's fonts and reads every picture's size a few at a time,
/// so that building the game scene behind the logo finds them ready instead of opening two hundred files in one
/// frame. The pictures themselves are decoded only when first shown or asked for ahead.
/// </summary>
public sealed class SplashPreloader : Behaviour
{
    /// <summary>Loading time allowed per frame; the logo barely moves while it waits, so a little jank is invisible.</summary>
    public const double BudgetMilliseconds = 10;

    private IReadOnlyList<string> _pictures = Array.Empty<string>();
    private int _next;
    private readonly Stopwatch _clock = new();

    public bool IsDone => _next >= _pictures.Count;

    protected override void Start()
    {
        var assets = Runtime.Current.Assets;
        _ = assets.DefaultFont;
        _ = assets.BoldFont;
        _pictures = assets.PictureNames();
    }

    protected override void Update()
    {
        if (IsDone) return;
        var assets = Runtime.Current.Assets;
        _clock.Restart();
        while (_next < _pictures.Count && _clock.Elapsed.TotalMilliseconds < BudgetMilliseconds) assets.GetSprite(_pictures[_next++]);
        if (IsDone) Enabled = false;
    }
}
