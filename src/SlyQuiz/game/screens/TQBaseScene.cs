using SlyQuiz.Platform;

namespace SlyQuiz.Game.Screens;

/// <summary>
/// Base of every screen. The behaviour sits on an object that stays active; what the screen shows hangs under
/// <see cref="m_canvas"/>, which is shown and hidden through <see cref="SetViewActive"/>.
/// </summary>
public abstract class TQBaseScene : Behaviour
{
    /// <summary>Everything the screen shows; its layout gives it (<see cref="TQBaseScene{TView}"/>).</summary>
    public abstract SceneObject m_canvas { get; }

    /// <summary>True while the screen is shown.</summary>
    public bool IsViewActive => m_canvas.ActiveSelf;

    public virtual void Init() { }

    protected virtual void OnViewDisable() { }

    protected virtual void OnViewEnable() { }

    /// <summary>Shows or hides the screen and runs its show or hide handling, even when it was already in that state.</summary>
    public void SetViewActive(bool active)
    {
        m_canvas.SetActive(active);
        if (active) OnViewEnable();
        else OnViewDisable();
    }
}
