using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

public sealed partial class GameMgr
{
    /// <summary>
    /// Leaving for the home screen or the menu ends what was going on at once, not 0.2 s later when the screens
    /// change: the stage ends (its routines and tweens stop), the mistake animation and the pass screen's steps
    /// stop, and a screen waiting to open over the game (a pending fail or pass screen) or the next stage waiting to start
    /// no longer comes. Otherwise
    /// a pass, a fail screen or a tween's callback would land on the screen the player went to.
    /// </summary>
    private void EndPlayOnLeaving()
    {
        StopRoutine(nameof(DelayShowScene));
        StopRoutine(nameof(DelayToPlayNextStage));
        Input.LiftHeldFingers();
        if (!Scenes.Game.IsViewActive) return;
        Scenes.Pass.StopAllRoutines();
        Scenes.Game.StopFeedback();
        m_isGameActive = false;
        if (Stages.CurrStage is not { } stage) return;
        stage.EndStage();
        Tween.CancelBelow(stage.SceneObject);
        Tween.CancelBelow(stage.m_view);
    }

    /// <summary>
    /// A right answer while the pause screen is up (a stage that passes on coming back to the app): the pause
    /// screen closes first, so the pass screen is what the player sees and the pass cannot be skipped unpaid.
    /// </summary>
    private void ClosePauseForPass()
    {
        if (!m_isPaused) return;
        m_isPaused = false;
        StopRoutine(nameof(DelayShowScene));
        Scenes.Pause.StopAllRoutines();
        Scenes.Pause.SetViewActive(false);
        TQAudioMgr.Instance?.ResumeBgm();
    }
}
