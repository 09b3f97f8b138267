using System.Xml.Linq;
using SlyQuiz.Game;
using SlyQuiz.Game.Ads;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;
using SlyQuiz.Scene;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Game;

/// <summary>
/// The real game booted on the headless host: the game scene built and loaded, the engine started by its root,
/// every stage an <see cref="AnswerStage"/>. A run keeps its data folder, so a second run is a restart.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly bool _ownsFolder;

    private GameRun(string dataPath, bool ownsFolder, Action<HeadlessHost>? beforeLoad, bool realStages = false)
    {
        DataPath = dataPath;
        _ownsFolder = ownsFolder;
        Host = new HeadlessHost(dataPath);
        // Start-up downloads fail at once instead of waiting on a network.
        Host.Runtime.Settings["ServerHostName"] = LoopbackServer.RefusingAddress();
        beforeLoad?.Invoke(Host);
        GameSceneBuilder.Register(Host.Runtime, new GameSceneOptions { StageOverride = realStages ? null : _ => AnswerStage.Scene });
        Host.Runtime.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }

    public static GameRun Start(Action<HeadlessHost>? beforeLoad = null) =>
        new(Path.Combine(Path.GetTempPath(), "slyquiz-game-" + Guid.NewGuid().ToString("N")), true, beforeLoad);

    /// <summary>The game with its own stages (their pictures and behaviours) instead of answer buttons.</summary>
    public static GameRun WithRealStages() =>
        new(Path.Combine(Path.GetTempPath(), "slyquiz-game-" + Guid.NewGuid().ToString("N")), true, null, realStages: true);

    /// <summary>Closes this run (it saves on the way out, as the app does) and starts the game again on its files.</summary>
    public GameRun Restart(Action<HeadlessHost>? beforeLoad = null)
    {
        Host.Dispose();
        return new GameRun(DataPath, _ownsFolder, beforeLoad);
    }

    /// <summary>Starts the game on a data folder prepared by the caller (the caller removes it).</summary>
    public static GameRun InFolder(string dataPath, Action<HeadlessHost>? beforeLoad = null) => new(dataPath, false, beforeLoad);

    /// <summary>Starts the game on a data folder holding exactly this save file.</summary>
    public static GameRun WithSaveFile(string xml, Action<HeadlessHost>? beforeLoad = null)
    {
        var path = Path.Combine(Path.GetTempPath(), "slyquiz-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(path, "Datastores"));
        File.WriteAllText(Path.Combine(path, "Datastores", "GameDb.xml"), xml);
        return new GameRun(path, true, beforeLoad);
    }

    /// <summary>Starts the game on a folder the caller prepared and removes afterwards.</summary>
    public static GameRun OnFolder(string path, Action<HeadlessHost>? beforeLoad = null) => new(path, false, beforeLoad);

    public HeadlessHost Host { get; }
    public string DataPath { get; }
    public string SaveFile => Path.Combine(DataPath, "Datastores", "GameDb.xml");

    public GameMgr Mgr => tq.GameMgr;
    public Scenes Scenes => tq.GameMgr.Scenes;
    public GameDb Db => Data.GameDb;
    public GameDb.PackDb Pack(int n) => Db.packDatas[n - 1];
    public AnswerStage Stage => (AnswerStage)tq.Stages.CurrStage!;
    public string Question => tq.Stages.QuestionText.Content;
    public int Coins => Db.TotalCoins;

    /// <summary>The save file as the disk holds it now.</summary>
    public XElement Saved => XElement.Parse(File.ReadAllText(SaveFile));

    public void Settle(float seconds = 1.5f) => Host.RunFor(seconds);

    private int _livesAfterLastTap = -1;

    /// <summary>
    /// Taps the object as a player would: after a tap that cost a life, first waits for the mistake shake to end,
    /// since a finger lifted while the stage jumps around may no longer be over what it pressed.
    /// </summary>
    public void Tap(SceneObject obj)
    {
        if (AllLives() < _livesAfterLastTap) Host.RunFor(SlyQuiz.Game.Screens.GameScene.MistakeShakeTime + 0.05f);
        Host.Tap(obj);
        _livesAfterLastTap = AllLives();
    }

    public void Tap(string path, SceneObject under) =>
        Tap(under.FindChild(path) ?? throw new InvalidOperationException($"No '{path}' under '{under.Name}'."));

    private static int AllLives() => tq.HasGameMgr ? Data.GameDb.packDatas.Sum(p => p?.life ?? 0) : -1;

    public void AnswerRight() => Tap("RightButton", Stage.m_view);

    public void AnswerWrong() => Tap("WrongButton", Stage.m_view);

    /// <summary>Plays from home through the menu into a pack, once the menu's animations have settled.</summary>
    public void OpenPack(int packNum)
    {
        Tap(Scenes.Home.m_canvas.FindChild("PlayButton")!);
        Settle(4f);
        Tap(Scenes.Menu.m_canvas.FindChild("PackBtn" + packNum)!);
        Settle(1f);
    }

    /// <summary>Plays pack 1 from its stage at <paramref name="position"/>, the first-play tutorial closed.</summary>
    public void PlayFrom(int position, int packNum = 1)
    {
        Settle();
        Pack(packNum).curStageNum = position;
        OpenPack(packNum);
        CloseTutorial();
    }

    /// <summary>Answers right and waits until the pass screen's buttons have popped in.</summary>
    public void PassAndWaitForButtons()
    {
        AnswerRight();
        Settle(4f);
    }

    public SceneObject PassButton(string name) => Scenes.Pass.PassBtnBroad.FindChild(name)!;

    /// <summary>Counts the interstitials the local ad network puts on screen from now on.</summary>
    public Func<int> CountInterstitials()
    {
        var shown = 0;
        LocalAdNetwork.Find()!.InterstitialOpened += () => shown++;
        return () => shown;
    }

    /// <summary>Closes an advert that the screens asked for (every second pass, pause home, fail return).</summary>
    public void CloseAdvert()
    {
        var overlay = SceneObject.FindObjectsOfType<AdOverlay>().FirstOrDefault();
        if (overlay is not { IsShowing: true }) return;
        Assert.True(Host.RunUntil(() => overlay.CloseButton.ActiveInHierarchy, AdOverlay.InterstitialCloseDelay + 6f), "The advert never offered its close button.");
        Tap(overlay.CloseButton);
        Settle(0.1f);
    }

    /// <summary>Closes the first-play tutorial when it is open.</summary>
    public void CloseTutorial()
    {
        if (!Scenes.Tutorial.IsViewActive) return;
        Tap("Page1/NextButton", Scenes.Tutorial.PageGroup.SceneObject);
        Settle(0.5f);
        Tap("Page2/OkButton", Scenes.Tutorial.PageGroup.SceneObject);
        Settle(0.5f);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }
}
