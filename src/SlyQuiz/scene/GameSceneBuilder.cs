using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// Builds the game scene: the controller with its sounds, the screens, the stage tree, the touch lock, the alert,
/// the banner slot and the adverts, and last the engine's root behaviour, whose creation starts the engine (once
/// per run) and then the game.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>Registers the game scene with the runtime, so it can be loaded by name.</summary>
    public static void Register(Runtime runtime, GameSceneOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(SceneName, () => Build(options), Prepare());
    }

    /// <summary>Time the engine's start may take in one frame of the load behind the logo.</summary>
    public const double StartBudgetMilliseconds = 8;

    /// <summary>
    /// Loaded behind the logo, the engine starts over the frames before the scene is built, a few technologies a
    /// frame, so no frame stalls the logo; the audio manager is placed first, as the build would.
    /// </summary>
    private static Func<bool> Prepare()
    {
        IEnumerator<Action>? steps = null;
        var clock = new System.Diagnostics.Stopwatch();
        return () =>
        {
            if (steps is null)
            {
                EnsureAudioManager();
                steps = TQRoot.StartEngineSteps().GetEnumerator();
            }
            clock.Restart();
            while (clock.Elapsed.TotalMilliseconds < StartBudgetMilliseconds)
            {
                if (!steps.MoveNext()) return true;
                steps.Current();
            }
            return false;
        };
    }

    public static void Build(GameSceneOptions? options = null)
    {
        EnsureAudioManager();

        var controller = Ui.Root("GameMgr");
        var audios = controller.Add<Audios>();
        audios.Bind(LoadClips());
        var mgr = controller.Add<GameMgr>();

        var stages = Ui.Root("Stages").Add<Stages>();

        var scenesRoot = Ui.Root("Scenes");
        var scenes = scenesRoot.Add<Scenes>();
        var video = OverlaysLayout.BuildAdverts();
        scenes.Bind(new ScenesView
        {
            Game = GameScreenLayout.Build(scenesRoot.Object, stages, options is null ? StageCatalogue.For : options.StageAt),
            Home = HomeScreenLayout.Build(scenesRoot.Object),
            Menu = MenuScreenLayout.Build(scenesRoot.Object),
            Pass = PassScreenLayout.Build(scenesRoot.Object),
            Fail = FailScreenLayout.Build(scenesRoot.Object, () => video.IsDestroyed ? null : video),
            Hint = HintScreenLayout.Build(scenesRoot.Object),
            Pause = SmallScreensLayout.BuildPause(scenesRoot.Object),
            Setting = SmallScreensLayout.BuildSetting(scenesRoot.Object),
            Tutorial = SmallScreensLayout.BuildTutorial(scenesRoot.Object),
        });
        foreach (var screen in scenesRoot.Object.GetComponentsInChildren<TQBaseScene>(includeInactive: true)) screen.m_canvas.SetActive(false);

        mgr.Bind(new GameMgrView
        {
            Audios = audios,
            Stages = stages,
            Scenes = scenes,
            Alert = OverlaysLayout.BuildAlert(),
            BannerCanvas = OverlaysLayout.BuildBanner(),
            LockTouchCanvas = OverlaysLayout.BuildTouchLock(),
        });
        SaveNoticeScene.Build();

        // The screens' pictures load over the first frames and stay; the stages' (under the game screen) wait until their
        // pack opens and go when the player leaves it. A picture on a screen and in a stage is the screens' to keep.
        Runtime.Current.Assets.Hold(scenes, scenesRoot.Object, except: stages.GamePanel.SceneObject);

        // Last: its creation starts the engine and then the game, which needs everything above.
        Ui.Root("TQRoot").Add<TQRoot>();
    }

    private static GameClips LoadClips()
    {
        var assets = Runtime.Current.Assets;
        return new GameClips
        {
            ClickDown = assets.GetClip("ClickDown"),
            ClickUp = assets.GetClip("ClickUp"),
            Corret = assets.GetClip("Corret"),
            Mistake = assets.GetClip("Mistake"),
            Music = assets.GetClip("Music"),
            HeartBeatSFX = assets.GetClip("HeartBeatSFX"),
            NoCoinSFX = assets.GetClip("NoCoinSFX"),
            ScreenShot = assets.GetClip("ScreenShot"),
            PackLock = assets.GetClip("PackLock"),
            CollectCoin = assets.GetClip("CollectCoin"),
        };
    }

    /// <summary>
    /// The audio manager is placed by hand the first time, with the tune already on its first source, so the
    /// music channel holds it (the game switches music on and off but never picks a tune).
    /// </summary>
    private static void EnsureAudioManager()
    {
        if (SceneObject.FindObjectsOfType<TQAudioMgr>().Count > 0) return;
        var technologies = FindRoot("TQTechnologies") ?? new SceneObject("TQTechnologies");
        SceneObject.KeepAcrossLoads(technologies);
        var singletons = technologies.FindChild("Singletons") ?? new SceneObject("Singletons", technologies);
        var host = new SceneObject("~" + nameof(TQAudioMgr), singletons);
        var music = host.AddComponent<AudioSource>();
        music.Clip = Runtime.Current.Assets.GetClip("Music");
        music.Loop = true;
        host.AddComponent<TQAudioMgr>();
    }

    private static SceneObject? FindRoot(string name)
    {
        foreach (var root in Runtime.Current.Scenes.Roots)
        {
            if (root.Name == name && !root.IsDestroyed) return root;
        }
        return null;
    }
}
