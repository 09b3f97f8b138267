using SlyQuiz.Engine;

namespace SlyQuiz.Game.Screens;

/// <summary>A result screen the game carries but never opens.</summary>
public sealed class ResultScene : TQBaseScene
{
    public void ShareButtonClicked() => TQNativeHelper.Instance?.TakeScreenshotAndShare(TQKey.TQNativeShareMessage, TQKey.TQNativeShareUrl);

    public void HomeButtonClicked() => tq.GameMgr.GoToHomeScene();
}
