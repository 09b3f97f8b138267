using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

// The hooks the game's screens call when they appear and go.
public sealed partial class TQEngineDmz
{
    public void HomeScene_OnShow()
    {
        TQAdMgr.Instance?.ShowBannerIfConditionsAndTimingOk();
        SendToTechnology("~TQCrossSell", "ShowFullAdIfConditionsAndTimingOk");
    }

    public void GameScene_GameStart() => TQEngine.Instance?.GameScene_GameStart();

    public void GameScene_OnGameEnd() => TQEngine.Instance?.GameScene_OnGameEnd();

    /// <summary>The developer panel's knob is offered while the settings screen is open.</summary>
    public void SettingScene_OnShow() => SendToTechnology("~TQBackdoor", "ShowKnob");

    public void SettingScene_OnClose() => SendToTechnology("~TQBackdoor", "HideKnob");

    // Reached by their objects' names, as the engine reaches the panel's status line, so the game runs the same
    // whether or not a build carries these technologies.
    private static void SendToTechnology(string objectName, string method) => SceneObject.Find(objectName)?.SendMessage(method);
}
