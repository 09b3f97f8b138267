using System.Reflection;
using SlyQuiz.Engine;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Game;

/// <summary>The screens, their parts and the engine's views get their objects from view records their builders return.</summary>
public sealed class ScreenViewTests
{
    /// <summary>Screens the game carries but never builds.</summary>
    private static readonly Type[] NeverBuilt = [typeof(CreditsScene), typeof(ShopScene), typeof(ResultScene)];

    /// <summary>The engine's views, made from their templates when asked for.</summary>
    private static readonly string[] Templates =
        [TQBackdoor.KnobTemplate, TQBackdoor.PanelTemplate, TQBackdoor.TitleTemplate, TQCrossSell.AdTemplate];

    [Fact]
    public void Every_screen_part_and_engine_view_built_by_the_game_has_its_view_and_every_such_class_is_built()
    {
        using var run = GameRun.Start();
        run.Settle();

        foreach (var name in Templates) Assert.NotNull(ViewTemplates.Build(name));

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

    /// <summary>The View property of a behaviour that carries a view record, null for any other.</summary>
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
