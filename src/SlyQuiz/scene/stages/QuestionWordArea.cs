using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// Lays its object over a word of the game screen's question line (or over the whole line), each time the
/// stage's view is shown — after the line got its text — so a stage can take taps on the words of its own
/// question without a copy of it: "Q6" or "Q7", one line or two, the area follows the text as drawn.
/// </summary>
public sealed class QuestionWordArea : Behaviour
{
    /// <summary>The word to cover; its first occurrence counts.</summary>
    public string Word = "";

    /// <summary>Cover every line of the question instead of one word.</summary>
    public bool Whole;

    protected override void OnEnable() => Fit();

    public void Fit()
    {
        if (!tq.HasGameMgr) return; // the scene is still being built; the first showing places it
        var question = tq.Stages.QuestionText;
        var layout = question.Layout;
        if (layout.Lines.Count == 0) return;
        var rect = question.Transform.Rect;
        var font = question.Font ?? Runtime.Current.Assets.DefaultFont;

        float left, right, top, bottom;
        if (Whole)
        {
            left = float.MaxValue;
            right = float.MinValue;
            foreach (var l in layout.Lines)
            {
                left = MathF.Min(left, l.X);
                right = MathF.Max(right, l.X + l.Width);
            }
            top = layout.Lines[0].Y;
            bottom = layout.Lines[^1].Y + layout.LineHeight;
        }
        else
        {
            var found = false;
            left = right = top = bottom = 0f;
            foreach (var l in layout.Lines)
            {
                var at = l.Text.IndexOf(Word, StringComparison.Ordinal);
                if (at < 0) continue;
                left = l.X + font.MeasureWidth(l.Text[..at], layout.Size);
                right = left + font.MeasureWidth(Word, layout.Size);
                top = l.Y;
                bottom = l.Y + layout.LineHeight;
                found = true;
                break;
            }
            if (!found)
            {
                Log.Error($"[{SceneObject.Name}] The question \"{question.Content}\" has no word \"{Word}\" to lay over.");
                return;
            }
        }

        // Layout offsets run from the rectangle's top-left, y down; through the screen into our parent's space.
        var t = question.Transform;
        var a = t.LocalToScreen(new Vector2(rect.X + left, rect.YMax - top));
        var b = t.LocalToScreen(new Vector2(rect.X + right, rect.YMax - bottom));
        var parent = SceneObject.Parent!.Transform;
        var min = parent.ScreenToLocal(Vector2.Min(a, b));
        var max = parent.ScreenToLocal(Vector2.Max(a, b));
        Transform.SizeDelta = Vector2.Abs(max - min);
        var centre = (min + max) / 2f;
        Transform.LocalPosition = new Vector3(centre, 0f);
    }
}
