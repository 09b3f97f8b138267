using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// A behaviour whose objects come from a view record its builder filled in (a pack button, a hint, the stage
/// set), as a screen's do (<see cref="Game.Screens.TQBaseScene{TView}"/>), so a forgotten object is a compile error.
/// </summary>
public abstract class ViewBehaviour<TView> : Behaviour where TView : class
{
    private TView? _view;

    /// <summary>The objects, as the builder made them.</summary>
    public TView View => _view ?? throw new InvalidOperationException($"{GetType().Name} was used before its layout was built.");

    /// <summary>Called once by the builder, when everything in the view is built.</summary>
    internal void Bind(TView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_view is not null) throw new InvalidOperationException($"{GetType().Name} is already bound to a view.");
        _view = view;
    }
}
