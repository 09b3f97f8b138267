using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// Builds a stage's view: each call makes one named object under the view (or a group of it), placed by its
/// centre in canvas units (origin at the centre of the screen, y up), and returns its <see cref="Ui"/> handle for
/// binding gestures — <c>view.Image("Match", "match", at: (-420, -300)).Drag(stage.OnMatchImageDrag)</c>.
/// Pictures and texts take no touches unless asked (<c>touchable: true</c>), so decorations never swallow a tap
/// meant for what lies behind them.
/// </summary>
public sealed class View
{
    /// <summary>The stage's own area: below the question line, inside the 60-unit margin.</summary>
    public const float Top = StageScene.StageAreaTop;
    public const float Bottom = -1076f;
    public const float Left = -792f;
    public const float Right = 792f;

    // Where the game screen writes its question line (anchored to the top, 440 down, 1560 × 270, 76 bold ink);
    // stages that hide it draw their own copy in the same place.
    public const float QuestionFontSize = 76f;
    public static readonly Vector2 QuestionCentre = new(0f, Canvas.ReferenceHeight / 2f - 440f - 135f);
    public static readonly Vector2 QuestionSize = new(1560f, 270f);

    public View(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Object = root;
    }

    public SceneObject Object { get; }

    /// <summary>
    /// A picture. With no size it takes the picture's own size; with only <paramref name="width"/> the height
    /// follows the picture's proportions, so the rectangle (what "over" tests and taps use) hugs the picture.
    /// </summary>
    public Ui Image(string name, string sprite, (float X, float Y) at, float width = 0f, float height = 0f, bool touchable = false)
    {
        var node = Ui.Node(name, Object).At(at.X, at.Y);
        var picture = Ui.Sprite(sprite);
        if (width > 0f && height <= 0f) height = picture.Width > 0 ? width * picture.Height / picture.Width : width;
        return node.Image(sprite, width, height, raycast: touchable);
    }

    /// <summary>A label in the game's ink, at least 44 units high.</summary>
    public Ui Text(string name, string content, (float X, float Y) at, (float W, float H) size, float fontSize = 64f,
        bool bold = false, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool touchable = false)
    {
        var node = Ui.Node(name, Object).At(at.X, at.Y).Size(size.W, size.H)
            .Label(content, Math.Max(fontSize, 44f), color ?? Ui.Ink, bold, align);
        node.Text.RaycastTarget = touchable;
        return node;
    }

    /// <summary>A text button (a face and its pressed partner, with a white label) that calls <paramref name="onClick"/>.</summary>
    public Ui Button(string name, string label, (float X, float Y) at, (float W, float H) size, Action onClick,
        string face = "button-green", float fontSize = 64f) =>
        Ui.Node(name, Object).At(at.X, at.Y).TextButton(face, label, size.W, size.H, onClick, fontSize);

    /// <summary>The game's white card, for boards and panels.</summary>
    public Ui Card(string name, (float X, float Y) at, (float W, float H) size) =>
        Ui.Node(name, Object).At(at.X, at.Y).Card(size.W, size.H);

    /// <summary>A plain (optionally rounded) coloured shape.</summary>
    public Ui Fill(string name, Color color, (float X, float Y) at, (float W, float H) size, float radius = 0f, bool touchable = false) =>
        Ui.Node(name, Object).At(at.X, at.Y).Size(size.W, size.H).Fill(color, radius, touchable);

    /// <summary>An invisible area that takes touches: the space around a board, the rest of a text.</summary>
    public Ui Area(string name, (float X, float Y) at, (float W, float H) size) =>
        Ui.Node(name, Object).At(at.X, at.Y).Size(size.W, size.H).Fill(Color.Clear, raycast: true);

    /// <summary>An empty object holding other objects, with a builder of its own for them.</summary>
    public View Group(string name, (float X, float Y) at, (float W, float H) size) =>
        new(Ui.Node(name, Object).At(at.X, at.Y).Size(size.W, size.H).Object);

    /// <summary>A builder for an object made elsewhere (a picture's children, say).</summary>
    public static View Of(Ui node) => new(node.Object);

    /// <summary>
    /// A copy of the question line for a stage that hides the real one: the same words, font, size, wrapping and
    /// place, drawn as pieces so that <paramref name="word"/> is an object of its own (touchable, for dragging).
    /// Returns the word's piece.
    /// </summary>
    public Ui QuestionCopy(string name, string content, string word)
    {
        ArgumentException.ThrowIfNullOrEmpty(word);
        var line = Ui.Node(name, Object).At(QuestionCentre.X, QuestionCentre.Y).Size(QuestionSize.X, QuestionSize.Y)
            .Label(content, QuestionFontSize, Ui.Ink, bold: true);
        var text = line.Text;
        // Lay the words out exactly as the game screen's line would, then draw each line as pieces instead.
        var layout = text.Layout;
        var font = text.Font ?? Runtime.Current.Assets.BoldFont;
        var size = layout.Size;
        text.Content = "";
        var copy = View.Of(line);
        Ui? wordPiece = null;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var l = layout.Lines[i];
            var y = QuestionSize.Y / 2f - l.Y - layout.LineHeight / 2f;
            var left = -QuestionSize.X / 2f + l.X;
            var at = wordPiece is null ? l.Text.IndexOf(word, StringComparison.Ordinal) : -1;
            if (at < 0)
            {
                copy.Piece($"Line{i + 1}", l.Text, left, y, size, layout.LineHeight, font);
                continue;
            }
            var before = l.Text[..at];
            var after = l.Text[(at + word.Length)..];
            var x = left;
            if (before.Length > 0) x += copy.Piece($"Line{i + 1}Before", before, x, y, size, layout.LineHeight, font);
            var piece = Ui.Node(word, copy.Object);
            x += Place(piece, word, x, y, size, layout.LineHeight, font);
            piece.Text.RaycastTarget = true;
            wordPiece = piece;
            if (after.Length > 0) copy.Piece($"Line{i + 1}After", after, x, y, size, layout.LineHeight, font);
        }
        return wordPiece ?? throw new InvalidOperationException($"\"{word}\" is not in the question \"{content}\".");
    }

    private float Piece(string name, string content, float left, float y, float size, float lineHeight, Font font) =>
        Place(Ui.Node(name, Object), content, left, y, size, lineHeight, font);

    /// <summary>Makes <paramref name="node"/> a one-line label starting at <paramref name="left"/>; returns its width.</summary>
    private static float Place(Ui node, string content, float left, float y, float size, float lineHeight, Font font)
    {
        var width = font.MeasureWidth(content, size);
        node.At(left + width / 2f, y).Size(width, lineHeight).Label(content, size, Ui.Ink, bold: true);
        var text = node.Text;
        text.Font = font;
        text.Wrap = false;
        text.MinFontSize = 0f;
        return width;
    }

    /// <summary>Width of a line of text in canvas units, as the label will draw it.</summary>
    public static float TextWidth(string content, float fontSize, bool bold = false)
    {
        var assets = Runtime.Current.Assets;
        return (bold ? assets.BoldFont : assets.DefaultFont).MeasureWidth(content, fontSize);
    }
}
