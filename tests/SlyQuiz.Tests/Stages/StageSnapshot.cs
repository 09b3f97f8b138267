using System.Globalization;
using System.Reflection;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Stages;

/// <summary>
/// What a stage shows and counts, as lines to compare: every object of its view (shown or not, place, scale,
/// text, picture, colour) and the stage's own public counters and flags.
/// </summary>
internal static class StageSnapshot
{
    public static List<string> Of(BaseStage stage)
    {
        var lines = new List<string>();
        Walk(stage.m_view, "View", lines);
        foreach (var field in stage.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (typeof(SceneObject).IsAssignableFrom(field.FieldType) || typeof(Component).IsAssignableFrom(field.FieldType)) continue;
            lines.Add($"{field.Name} = {Show(field.GetValue(stage))}");
        }
        return lines;
    }

    /// <summary>The lines of <paramref name="now"/> that differ from <paramref name="before"/>, side by side.</summary>
    public static List<string> Differences(List<string> before, List<string> now) =>
        before.Except(now).Select(l => "was: " + l).Concat(now.Except(before).Select(l => "now: " + l)).ToList();

    private static void Walk(SceneObject obj, string path, List<string> lines)
    {
        var t = obj.Transform;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{path}: {(obj.ActiveSelf ? "shown" : "hidden")} at {t.AnchoredPosition.X:F1},{t.AnchoredPosition.Y:F1} scale {t.LocalScale.X:F2},{t.LocalScale.Y:F2}");
        if (obj.GetComponent<Text>() is { } text) line += $" text \"{text.Content}\"";
        if (obj.GetComponent<Image>() is { } image) line += $" picture {image.Sprite?.Name} colour {image.Color}";
        lines.Add(line);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].IsDestroyed) Walk(children[i], $"{path}/{children[i].Name}", lines);
        }
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        System.Collections.IEnumerable items and not string => string.Join(",", items.Cast<object>()),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
