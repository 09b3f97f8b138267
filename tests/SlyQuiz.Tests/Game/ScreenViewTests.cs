using System.Reflection;
using SlyQuiz.Game;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Game;

/// <summary>The screens and their parts get their objects from view records their layouts return.</summary>
public sealed class ScreenViewTests
{
    /// <summary>Screens the game carries but never builds.</summary>
    private static readonly Type[] NeverBuilt = [typeof(CreditsScene), typeof(ShopScene), typeof(ResultScene)];

    [Fact]
    public void Every_screen_and_part_of_a_screen_in_the_built_game_has_its_view_and_every_such_class_is_built()
    {
        using var run = GameRun.Start();
        run.Settle();

        var unbound = new List<string>();
        var built = new HashSet<Type>();
        foreach (var root in run.Host.Runtime.Scenes.Roots)
        {
            foreach (var behaviour in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
            {
                if (ViewOf(behaviour.GetType()) is not { } view) continue;
                built.Add(behaviour.GetType());
                try
                {
                    view.GetValue(behaviour);
                }
                catch (TargetInvocationException)
                {
                    unbound.Add(behaviour.SceneObject.Name + " (" + behaviour.GetType().Name + ")");
                }
            }
        }

        Assert.Empty(unbound);
        var withViews = typeof(TQBaseScene).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && ViewOf(t) is not null && !NeverBuilt.Contains(t))
            .Select(t => t.Name).Order();
        Assert.Equal(withViews, built.Select(t => t.Name).Order());
    }

    /// <summary>The View property of a screen or a screen's part, null for any other behaviour.</summary>
    private static PropertyInfo? ViewOf(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(TQBaseScene<>) || t.GetGenericTypeDefinition() == typeof(ViewBehaviour<>)))
                return t.GetProperty("View");
        }
        return null;
    }
}
