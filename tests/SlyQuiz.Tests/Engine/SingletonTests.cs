/*
 * Checks how Singleton<T>.Instance finds or makes a technology. A first ask builds a branch under
 * one shared root, unless a component of that type already stands in the scene, which is then used
 * instead. The object outlives scene loads, but after a shutdown Instance answers null. Each test
 * runs in its own HeadlessHost, whose scenes and log lines are what the assertions inspect.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine;

public sealed class SingletonTests
{
    private sealed class TechA : Singleton<TechA>;

    private sealed class TechB : Singleton<TechB>;

    [Fact]
    public void First_asks_for_two_technologies_share_one_technologies_root_and_one_singletons_object()
    {
        using var host = new HeadlessHost();

        var a = TechA.Instance!;
        var b = TechB.Instance!;

        Assert.Same(a, TechA.Instance);
        // Counting the roots of that name would expose a second one made by TechB's first ask,
        // which a lookup by name could hide.
        var roots = host.Runtime.Scenes.Roots.Where(r => r.Name == "TQTechnologies").ToList();
        var technologies = Assert.Single(roots);
        Assert.True(technologies.KeptAcrossLoads);
        var singletons = Assert.Single(technologies.Children, c => c.Name == "Singletons");
        Assert.Equal(new[] { "~TechA", "~TechB" }, singletons.Children.Select(c => c.Name));
        Assert.Same(a.SceneObject, singletons.FindChild("~TechA"));
        Assert.Same(b.SceneObject, singletons.FindChild("~TechB"));
    }

    [Fact]
    public void A_technology_placed_in_the_scene_by_hand_is_used_and_no_second_one_is_made()
    {
        using var host = new HeadlessHost();
        var placed = new SceneObject("Placed").AddComponent<TechA>();

        Assert.Same(placed, TechA.Instance);
        // The missing root proves that the lookup stopped at the placed component and built
        // nothing.
        Assert.Null(SceneObject.Find("TQTechnologies"));
    }

    [Fact]
    public void Two_objects_of_one_technology_log_the_error_and_the_first_is_used()
    {
        using var host = new HeadlessHost();
        // Creation order matters: the component added first is the one Instance must return.
        var first = new SceneObject("One").AddComponent<TechA>();
        new SceneObject("Two").AddComponent<TechA>();

        Assert.Same(first, TechA.Instance);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message ==
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
    }

    [Fact]
    public void Technologies_survive_a_scene_load()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Other", () => new SceneObject("Fresh"));
        var a = TechA.Instance!;

        host.Runtime.Scenes.LoadScene("Other");

        Assert.False(a.IsDestroyed);
        Assert.Same(a, TechA.Instance);
    }

    [Fact]
    public void Once_its_object_is_destroyed_while_closing_a_technology_is_never_made_again()
    {
        using var host = new HeadlessHost();
        var a = TechA.Instance!;

        host.Runtime.Shutdown();

        Assert.True(a.IsDestroyed);
        // Callers that run while the game closes have to cope with this null, because asking again
        // does not revive the technology.
        Assert.Null(TechA.Instance);
        Assert.True(TechA.IsQuitting);
    }
}
