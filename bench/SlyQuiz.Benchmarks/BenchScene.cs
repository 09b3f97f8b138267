/*
 * Builds the fixed interface that the frame benchmark measures and keeps the counters that show it
 * is alive. Build nests pictures and labels through Picture, gathers the cards in one list, then
 * puts a drag handler on the first panel and tweens and ticking routines on the cards. The
 * benchmark creates its host first, builds the scene and puts its finger down at FingerStart.
 * After the measured frames it reads Ticks, Drags and Tweens, and rejects its figures if something
 * stood still.
 */
using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Benchmarks;

/// <summary>
/// A busy interface: 20 panels, each with 3 rows of 16 cards, each card with a label (canvas → panel → row →
/// card → label), i.e. 2,000 graphics; 200 tweens on cards; 100 routines on ticking behaviours.
/// </summary>
public sealed class BenchScene
{
    private const int Panels = 20;
    private const int RowsPerPanel = 3;
    private const int CardsPerRow = 16;
    public const int TweenCount = 200;
    public const int RoutineCount = 100;

    private readonly List<Ticker> _tickers = new();

    public int Images { get; private set; }
    public int Texts { get; private set; }
    /// <summary>
    /// 20 panels, 60 rows and 960 cards make 1,040 images; 960 labels bring the sum to 2,000.
    /// </summary>
    public int Graphics => Images + Texts;
    /// <summary>
    /// Panel, row, card, label: written by hand, so a change of nesting in Build must change it
    /// too.
    /// </summary>
    public int Depth => 4;
    public int Tweens => TweenCount;

    /// <summary>Drag events heard by the first panel, which follows the finger.</summary>
    public int Drags { get; private set; }

    /// <summary>A screen point on the first panel's first row, where the benchmark's finger goes down.</summary>
    public Vector2 FingerStart { get; private set; }

    public long Ticks()
    {
        long n = 0;
        foreach (var t in _tickers) n += t.Count;
        return n;
    }

    public static BenchScene Build()
    {
        var scene = new BenchScene();
        var font = new HeadlessFont("bench");
        Sprite[] sprites = [new("card", 256, 256), new("panel", 512, 512), new("icon", 128, 128), new("row", 512, 64)];
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var cards = new List<SceneObject>();

        for (var p = 0; p < Panels; p++)
        {
            var panel = scene.Picture(canvas.SceneObject, $"Panel {p}", sprites[1], new Vector2(-700 + p % 5 * 350, -900 + p / 5 * 450), new Vector2(330, 430));
            for (var r = 0; r < RowsPerPanel; r++)
            {
                var row = scene.Picture(panel, $"Row {r}", sprites[3], new Vector2(0, 140 - r * 140), new Vector2(320, 130));
                for (var c = 0; c < CardsPerRow; c++)
                {
                    var card = scene.Picture(row, $"Card {c}", sprites[c % 2 == 0 ? 0 : 2], new Vector2(-150 + c * 20, 0), new Vector2(18, 120));
                    var label = new SceneObject("Label", card);
                    label.Transform.Stretch();
                    var text = label.AddComponent<Text>();
                    text.Font = font;
                    text.FontSize = 44;
                    text.Content = $"{p}-{r}-{c}";
                    scene.Texts++;
                    cards.Add(card);
                }
            }
        }

        var first = canvas.SceneObject.GetChild(0);
        var drag = first.AddComponent<PointerEvents>();
        drag.Drag = e =>
        {
            scene.Drags++;
            // Dividing by the canvas scale turns screen pixels into canvas units, so the panel
            // keeps up with the finger.
            first.Transform.AnchoredPosition += e.Delta / canvas.ScaleFactor;
        };
        scene.FingerStart = first.GetChild(0).Transform.ScreenCenter;

        Ease[] eases = [Ease.Linear, Ease.InSine, Ease.OutSine, Ease.InOutSine, Ease.OutBack, Ease.InBack, Ease.OutBounce];
        for (var i = 0; i < TweenCount; i++)
        {
            // Spreads the tweens over the whole list in steps of 960 / 200 = 4.8: i = 0, 1, 2 take
            // cards 0, 4, 9, and no card gets two.
            var card = cards[i * cards.Count / TweenCount];
            // Gives 0.5 to 2 seconds. There are seven eases too, so an ease keeps the same
            // duration while the five kinds of tween shift against it.
            var duration = 0.5f + i % 7 * 0.25f;
            var tween = (i % 5) switch
            {
                0 => Tween.MoveX(card, card.Transform.AnchoredPosition.X + 30f, duration),
                1 => Tween.MoveY(card, 40f, duration),
                2 => Tween.Scale(card, 1.2f, duration),
                3 => Tween.Rotate(card, 15f, duration),
                _ => Tween.Alpha(card.GetComponent<Image>()!, 0.3f, duration),
            };
            // Endless loops hold the number of running tweens at 200, which the frame benchmark
            // checks at the end.
            tween.SetEase(eases[i % eases.Length]).SetLoops(-1, yoyo: true);
        }

        for (var i = 0; i < RoutineCount; i++)
        {
            // Steps of 7 end at card 693, below 960, so the tickers sit on a hundred different
            // cards.
            var ticker = cards[i * 7 % cards.Count].AddComponent<Ticker>();
            ticker.StartRoutine("tick", ticker.Tick(i % 2 == 0 ? Ticker.Short : Ticker.Long));
            scene._tickers.Add(ticker);
        }
        return scene;
    }

    private SceneObject Picture(SceneObject parent, string name, Sprite sprite, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.AnchoredPosition = at;
        o.Transform.SizeDelta = size;
        o.AddComponent<Image>().Sprite = sprite;
        Images++;
        return o;
    }

    /// <summary>Counts frames and waits, as a game's blinking or countdown routine would.</summary>
    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Made once and shared by 50 routines each, so a pass through the loop does not create a
        /// wait of its own.
        /// </summary>
        public static readonly Wait Short = Wait.Seconds(0.05f);
        public static readonly Wait Long = Wait.Seconds(0.5f);

        public long Count;

        /// <summary>
        /// Adds one per pass while Update adds one per frame, so the sum in Ticks shows movement
        /// and is not a number of frames.
        /// </summary>
        public IEnumerator Tick(Wait wait)
        {
            while (true)
            {
                yield return null;
                Count++;
                yield return Wait.Frame;
                yield return wait;
            }
        }

        protected override void Update() => Count++;
    }
}
