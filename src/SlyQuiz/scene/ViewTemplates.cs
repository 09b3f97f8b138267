using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The engine's view templates by name: what a phone build packs as resources, here builders that make a fresh
/// object tree each time they are asked. The developer panel's, cross-promotion's and rate-us's views register
/// here as they are built.
/// </summary>
public static class ViewTemplates
{
    private static readonly Lock Gate = new();

    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal)
    {
        [Engine.TQBackdoor.KnobTemplate] = BackdoorViews.BuildKnob,
        [Engine.TQBackdoor.PanelTemplate] = BackdoorViews.BuildPanel,
        [Engine.TQBackdoor.ButtonTemplate] = BackdoorViews.BuildButton,
        [Engine.TQBackdoor.TitleTemplate] = BackdoorViews.BuildTitle,
        [Engine.TQBackdoor.SpacingTemplate] = BackdoorViews.BuildSpacing,
        [Engine.TQCrossSell.AdTemplate] = CrossSellAdViews.Build,
        [Engine.TQRateUs.TutorialTemplate] = RateUsTutorialTemplate.Build,
    };

    /// <summary>Adds (or replaces) the builder of a template.</summary>
    public static void Register(string name, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        lock (Gate) Builders[name] = build;
    }

    public static bool Exists(string name)
    {
        lock (Gate) return Builders.ContainsKey(name);
    }

    /// <summary>A new object tree of the template (a root of the scene), or null when there is no such template.</summary>
    public static SceneObject? Build(string name)
    {
        Func<SceneObject>? build;
        lock (Gate) Builders.TryGetValue(name, out build);
        return build?.Invoke();
    }
}
