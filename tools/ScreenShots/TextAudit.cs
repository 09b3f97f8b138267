using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.ScreenShots;

/// <summary>
/// What the eye checks on a screenshot, for every label on screen: drawn at least 44 canvas units high, not
/// shrunk to fit, not cut off by its box, not cut by the edge of the screen. The stage shrunk into the pass screen's
/// tilted snapshot is a picture of the stage, so its labels are left out.
/// </summary>
internal static class TextAudit
{
    public const float SmallestSize = 44f;

    public static List<string> Check(Runtime runtime)
    {
        var problems = new List<string>();
        var perCanvasUnit = runtime.ScreenHeight / Canvas.ReferenceHeight;
        foreach (var root in runtime.Scenes.Roots)
        {
            if (!root.ActiveInHierarchy) continue;
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: false))
            {
                if (!text.Enabled || text.Content.Length == 0 || text.Color.A < 0.05f || InSnapshot(text.SceneObject)) continue;
                var t = text.Transform;
                var layout = text.Layout;
                var name = $"'{Path(text.SceneObject)}' (\"{Short(text.Content)}\")";

                var unit = Vector2.Distance(t.LocalToScreen(Vector2.UnitY), t.LocalToScreen(Vector2.Zero)) / perCanvasUnit;
                if (unit < 0.01f) continue; // scaled away, as before an animation grows it
                var drawn = layout.Size * unit;
                if (drawn < SmallestSize - 0.5f) problems.Add($"{name} is drawn {drawn:F0} units high");
                if (layout.Size < text.FontSize - 0.01f) problems.Add($"{name} was shrunk from {text.FontSize:F0} to {layout.Size:F0} to fit its box");
                var box = t.Rect;
                if (layout.Height > box.Height + 1f) problems.Add($"{name} needs {layout.Height:F0} units of height, its box has {box.Height:F0}");
                foreach (var line in layout.Lines)
                {
                    if (line.Width > box.Width + 1f) problems.Add($"{name} has a line {line.Width:F0} wide in a box {box.Width:F0} wide");
                    var left = t.LocalToScreen(new Vector2(box.X + line.X, box.Y + box.Height - line.Y));
                    var right = t.LocalToScreen(new Vector2(box.X + line.X + line.Width, box.Y + box.Height - line.Y - layout.LineHeight));
                    // Wholly off screen is parked there (a page to come, a panel slid away); partly is cut off.
                    if (Outside(left, runtime) != Outside(right, runtime)) problems.Add($"{name} runs past the edge of the screen");
                }
            }
        }
        return problems.Distinct().ToList();
    }

    private static bool Outside(Vector2 p, Runtime runtime) =>
        p.X < -1f || p.Y < -1f || p.X > runtime.ScreenWidth + 1f || p.Y > runtime.ScreenHeight + 1f;

    private static bool InSnapshot(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Name == "GameGroup") return o.Transform.LocalScale.X < 0.99f;
        }
        return false;
    }

    private static string Path(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o is not null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static string Short(string s)
    {
        s = s.Replace('\n', ' ');
        return s.Length <= 40 ? s : s[..37] + "...";
    }
}
