using SlyQuiz.Platform;

namespace SlyQuiz.Game.Screens;

/// <summary>The game's screens, all beneath this object; the controller reaches them here.</summary>
public sealed class Scenes : Behaviour
{
    public GameScene Game = null!;
    public HomeScene Home = null!;
    public MenuScene Menu = null!;
    public PassScene Pass = null!;
    public FailScene Fail = null!;
    public TutorialScene Tutorial = null!;
    public PauseScene Pause = null!;
    public SettingScene Setting = null!;
    public HintScene Hint = null!;

    /// <summary>Hides every screen beneath this object in tree order; each one's hide handling runs, shown or not.</summary>
    public void DisableAllScene()
    {
        foreach (var scene in SceneObject.GetComponentsInChildren<TQBaseScene>(includeInactive: true)) scene.SetViewActive(false);
    }
}
