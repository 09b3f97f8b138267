using SlyQuiz.Platform;

namespace SlyQuiz.Game.Screens;

/// <summary>
/// A part of a screen (a pack button, a hint, a coin counter) whose objects come from a view record its layout
/// filled in, as a screen's do (<see cref="TQBaseScene{TView}"/>).
/// </summary>
public abstract class ViewBehaviour<TView> : Behaviour where TView : class
{
    private TView? _view;

    /// <summary>The objects, as the layout built them.</summary>
    public TView View => _view ?? throw new InvalidOperationException($"{GetType().Name} was used before its layout was built.");

    /// <summary>Called once by the layout, when everything in the view is built.</summary>
    internal void Bind(TView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_view is not null) throw new InvalidOperationException($"{GetType().Name} is already bound to a view.");
        _view = view;
    }
}
