using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>The game's screens, all beneath this object; the controller reaches them here.</summary>
public sealed class Scenes : ViewBehaviour<ScenesView>
{
    public GameScene Game => View.Game;
    public HomeScene Home => View.Home;
    public MenuScene Menu => View.Menu;
    public PassScene Pass => View.Pass;
    public FailScene Fail => View.Fail;
    public TutorialScene Tutorial => View.Tutorial;
    public PauseScene Pause => View.Pause;
    public SettingScene Setting => View.Setting;
    public HintScene Hint => View.Hint;

    /// <summary>Hides every screen beneath this object in tree order; each one's hide handling runs, shown or not.</summary>
    public void DisableAllScene()
    {
        foreach (var scene in SceneObject.GetComponentsInChildren<TQBaseScene>(includeInactive: true)) scene.SetViewActive(false);
    }
}
