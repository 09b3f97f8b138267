namespace SlyQuiz.Game;

/// <summary>
/// A stage whose objects and places come from a view record its scene filled in. The rule reads them from
/// <see cref="View"/>; where the system names a field (<c>m_matchImage</c>), the rule keeps that name as a
/// property reading the view.
/// </summary>
public abstract class BaseStage<TView> : BaseStage where TView : class
{
    private TView? _view;

    /// <summary>The stage's objects and places, as its scene laid them out.</summary>
    public TView View => _view ?? throw new InvalidOperationException($"{GetType().Name} was used before its scene was built.");

    /// <summary>Called once by the stage's definition, right after the scene is built.</summary>
    internal void Bind(TView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_view is not null) throw new InvalidOperationException($"{GetType().Name} is already bound to a view.");
        _view = view;
        OnViewBound();
    }

    /// <summary>For a rule that needs to prepare something from the view before the first reset.</summary>
    protected virtual void OnViewBound() { }
}
