/*
 * Fills a canvas with a synthetic load for the frame bench, set by three counts and an ordering
 * flag. Build lays the graphics out in a grid and picks each one's kind and picture from its index
 * alone, so equal arguments give the same layout. Some objects also get a rotation tween or a
 * Ticker, whose routine then changes their scale on each frame. Build needs a current Runtime with
 * its assets.
 */
using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.WindowBench;

/// <summary>
/// A busy screen: a grid of pictures, rounded cards, sliced buttons and labels (Latin and Chinese), with tweens
/// and routines running on some of them.
/// </summary>
public static class BenchScene
{
    private static readonly string[] Pictures = ["owl", "elephant", "tangerine", "candle", "bus", "coin", "star-filled", "light-bulb"];

    /// <param name="graphics"></param>

    /// <param name="tweens"></param>
    /// <param name="routines"></param>    /// <param name="grouped">Order the graphics so that neighbours share a texture (the best case for batching).</param>
    public static void Build(int graphics, int tweens, int routines, bool grouped)
    {
        var assets = Runtime.Current.Assets;
        var root = new SceneObject("Bench");
        root.AddComponent<Canvas>();
        var background = new SceneObject("Background", root);
        background.Transform.Stretch();
        background.AddComponent<Image>().Color = Color.FromRgb(214, 240, 226);

        // For 2000 graphics: the root of 1500 is 38.7, so 39 columns, and 2000 / 39 = 51.3, so 52
        // rows. Rounding up leaves room for all of them.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(graphics * 0.75f));
        var rows = (int)MathF.Ceiling(graphics / (float)columns);
        var cellW = (Canvas.ReferenceWidth - 80f) / columns;
        var cellH = (Canvas.ReferenceHeight - 80f) / rows;
        var tweened = 0;
        var routined = 0;
        for (var i = 0; i < graphics; i++)
        {
            var o = new SceneObject("G" + i, root);
            o.Transform.SizeDelta = new Vector2(cellW * 0.9f, cellH * 0.9f);
            // Counted from the middle of the canvas, with a margin of 40 on each side; the 0.5
            // puts the object at the centre of its cell, and rows fill from the top down.
            o.Transform.AnchoredPosition = new Vector2(-Canvas.ReferenceWidth / 2f + 40f + (i % columns + 0.5f) * cellW,
                Canvas.ReferenceHeight / 2f - 40f - (i / columns + 0.5f) * cellH);
            // With 2000 graphics, grouping makes five runs of 400, in the order of the cases
            // below; otherwise the kind changes at each index.
            var kind = grouped ? i * 5 / graphics : i % 5;
            // Grouped, 2000 graphics give runs of 250 per picture, and as pictures are drawn only
            // for the first 800, just the first four names appear. Interleaved, all eight do.
            var pictureIndex = grouped ? i * Pictures.Length / graphics : i % Pictures.Length;
            switch (kind)
            {
                case 0:
                case 1:
                    var picture = o.AddComponent<Image>();
                    picture.Sprite = assets.GetSprite(Pictures[pictureIndex]);
                    picture.PreserveAspect = true;
                    break;
                case 2:
                    var card = o.AddComponent<Image>();
                    card.Color = Color.White;
                    card.CornerRadius = 10f;
                    break;
                case 3:
                    var label = o.AddComponent<Text>();
                    label.Content = i % 2 == 0 ? "Sly " + i : "答案";
                    label.FontSize = 18f;
                    label.Color = Color.FromHex("#2B2D42");
                    break;
                default:
                    var button = o.AddComponent<Image>();
                    button.Sprite = assets.GetSlicedSprite("button-green", 40f);
                    button.Sliced = true;
                    break;
            }
            // The count is a ceiling: 2000 graphics hold 286 multiples of 7, so 200 tweens are
            // used up at index 1393.
            if (tweened < tweens && i % 7 == 0)
            {
                Tween.Rotate(o, 10f, 0.8f + (i % 5) * 0.1f).SetFrom(-10f).SetEase(Ease.InOutSine).SetLoops(-1, yoyo: true);
                tweened++;
            }
            // Multiples of 77 can carry both: the tween turns the object while the Ticker scales
            // it, so neither overwrites the other.
            if (routined < routines && i % 11 == 0)
            {
                o.AddComponent<Ticker>();
                routined++;
            }
        }
    }

    /// <summary>A routine that wakes every frame and moves its object a little.</summary>
    private sealed class Ticker : Behaviour
    {
        protected override void Start() => StartRoutine("Tick", Tick());

        private IEnumerator Tick()
        {
            var t = 0f;
            while (true)
            {
                // The step is per frame, not per second: one full swing between 0.95 and 1.05
                // takes about 126 frames, however long they last.
                t += 0.05f;
                Transform.LocalScale = new Vector3(1f + 0.05f * MathF.Sin(t), 1f + 0.05f * MathF.Sin(t), 1f);
                yield return Wait.Frame;
            }
        }
    }
}
