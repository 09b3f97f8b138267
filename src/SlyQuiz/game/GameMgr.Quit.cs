using SlyQuiz.Platform;

namespace SlyQuiz.Game;

public sealed partial class GameMgr
{
    public const string QuitTitle = "Quit Sly Quiz?";
    public const string QuitMessage = "Your progress is saved.";
    public const string QuitButton = "Quit";
    public const string StayButton = "Stay";

    /// <summary>The game's alert is up asking whether to quit.</summary>
    public bool IsAskingToQuit => m_AlertCanvas.ActiveSelf && m_Title.Content == QuitTitle;

    /// <summary>
    /// The back key on the home screen. A phone's back key leaves the app there; on the desktop Escape is also the
    /// key people press to close whatever is in front, so the game asks first with its own alert.
    /// </summary>
    public void ShowQuitAlert()
    {
        m_Title.Content = QuitTitle;
        m_Msg.Content = QuitMessage;
        m_Txt_Btn1.Content = QuitButton;
        m_Txt_Btn2.Content = StayButton;
        m_AlertCanvas.SetActive(true);

        m_Btn1.RemoveAllListeners();
        m_Btn2.RemoveAllListeners();
        m_Btn1.AddListener(() =>
        {
            m_AlertCanvas.SetActive(false);
            App.Quit();
        });
        m_Btn2.AddListener(() => m_AlertCanvas.SetActive(false));
    }
}
