/*
 * Checks what survives a scene change, both immediate and in the background. Scenes are registered
 * as a name with a builder that creates their roots; loading destroys the roots that were not kept
 * and then runs the builder. Probes record destruction, and a routine waiting on the SceneLoad
 * shows that its completion can be yielded on.
 */
using System.Collections;

namespace SlyQuiz.Platform.Tests;

public class SceneLoadTests
{
    [Fact]
    public void Loading_a_scene_destroys_the_roots_not_kept_and_builds_the_new_one()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("menu", () => new SceneObject("menu root"));
        host.Runtime.Scenes.Register("game", () => new SceneObject("game root"));
        host.Runtime.Scenes.LoadScene("menu");
        var menuProbe = SceneObject.Find("menu root")!.AddComponent<Probe>();
        var keeper = new SceneObject("keeper");
        var kept = new SceneObject("kept child", keeper).AddComponent<Probe>();
        // Called with the child, yet the root "keeper" stays as well, since the child could not
        // outlive its parent.
        SceneObject.KeepAcrossLoads(kept.SceneObject);

        host.Runtime.Scenes.LoadScene("game");

        Assert.Equal(["keeper", "game root"], host.Runtime.Scenes.Roots.Select(r => r.Name));
        // No step has run since LoadScene, so the old roots are destroyed within the call.
        Assert.True(menuProbe.IsDestroyed);
        Assert.Contains("OnDestroy menu root", menuProbe.Log);
        Assert.DoesNotContain(kept.Log, l => l.StartsWith("OnDestroy", StringComparison.Ordinal));
        Assert.Equal("game", host.Runtime.Scenes.ActiveSceneName);
        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadScene("nowhere"));
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("menu", () => new SceneObject("menu root"));
        host.Runtime.Scenes.Register("game", () => new SceneObject("game root"));
        host.Runtime.Scenes.LoadScene("menu");
        var loader = new SceneObject("loader").AddComponent<Probe>();
        // Without this the load would destroy the loader, and its waiting routine would stop
        // before it could log "loaded".
        SceneObject.KeepAcrossLoads(loader.SceneObject);
        var load = host.Runtime.Scenes.LoadSceneAsync("game");
        loader.StartRoutine("wait", WaitFor(load, loader.Log));

        host.Step(5);
        // AllowActivation has not been set, so however many frames pass, the old scene stays and
        // the new builder does not run.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.NotNull(SceneObject.Find("menu root"));
        Assert.Null(SceneObject.Find("game root"));

        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Null(SceneObject.Find("menu root"));
        Assert.NotNull(SceneObject.Find("game root"));
        // One more frame, as the waiting routine need not resume in the frame that completes the
        // load.
        host.Step();
        Assert.Contains("loaded", loader.Log);

        static IEnumerator WaitFor(SceneLoad load, List<string> log)
        {
            yield return load;
            log.Add("loaded");
        }
    }
}
