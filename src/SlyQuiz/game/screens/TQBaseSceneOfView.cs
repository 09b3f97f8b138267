using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>
/// A screen whose objects come from a view record its layout filled in, so a forgotten object is a compile error
/// in the layout. Where the system names a field (<c>CoinText</c>), the screen keeps that name as a property
/// reading the view.
/// </summary>
public abstract class TQBaseScene<TView> : TQBaseScene where TView : ScreenView
{
    private TView? _view;

    /// <summary>The screen's objects, as its layout built them.</summary>
    public TView View => _view ?? throw new InvalidOperationException($"{GetType().Name} was used before its layout was built.");

    public override SceneObject m_canvas => View.Canvas;

    /// <summary>Called once by the screen's layout, when everything in the view is built.</summary>
    internal void Bind(TView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_view is not null) throw new InvalidOperationException($"{GetType().Name} is already bound to a view.");
        _view = view;
    }
}
