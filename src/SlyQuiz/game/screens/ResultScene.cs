using SlyQuiz.Engine;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>A result screen the game carries but never opens.</summary>
public sealed class ResultScene : TQBaseScene<ScreenView>
{
    public void ShareButtonClicked() => TQNativeHelper.Instance?.TakeScreenshotAndShare(TQKey.TQNativeShareMessage, TQKey.TQNativeShareUrl);

    public void HomeButtonClicked() => tq.GameMgr.GoToHomeScene();
}
