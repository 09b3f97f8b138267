/*
 * Starts the splash scene in a headless host and follows the logo while the game scene loads
 * behind it. The TQSplash object is found once at the start and checked to the end, because it
 * must outlive the scene change and be destroyed only after its fade.
 */
using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;
using SlyQuiz.Scene;
using SlyQuiz.Tests.Engine.Remote;

namespace SlyQuiz.Tests.Game;

public sealed class SplashTests
{
    [Fact]
    public void The_logo_loads_the_game_behind_it_stands_still_until_the_game_is_up_then_fades_away()
    {
        using var host = new HeadlessHost();
        host.Runtime.Settings["ServerHostName"] = LoopbackServer.RefusingAddress();
        SplashSceneBuilder.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(SplashSceneBuilder.SceneName);
        var splash = SceneObject.Find("TQSplash")!;
        var animator = splash.GetComponent<LogoAnimator>()!;

        host.RunFor(0.9f);
        // After 0.9 s the animation has not advanced at all, and the game does not exist yet.
        Assert.Equal(0f, animator.TimeInAnimation);
        Assert.False(tq.HasGameMgr);

        host.RunUntil(() => tq.HasGameMgr, 3f);
        Assert.Equal(GameSceneBuilder.SceneName, host.Runtime.Scenes.ActiveSceneName);
        Assert.False(splash.IsDestroyed);
        Assert.True(animator.TimeInAnimation >= SplashSceneBuilder.ActivateAt);

        host.RunFor(SplashSceneBuilder.FadeTime + 0.1f);
        Assert.True(splash.IsDestroyed);
        Assert.True(tq.GameMgr.Scenes.Home.IsViewActive);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }
}
