using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>A credits screen the game carries but never opens.</summary>
public sealed class CreditsScene : TQBaseScene<ScreenView>
{
    public void HomeButtonClicked() => tq.GameMgr.GoToHomeScene();
}
