/*
 * Registers a builder for a demonstration scene and, when that builder runs, puts the whole scene
 * together in code. Register only hands Build over under the scene's name, so no object exists
 * until the scene registry calls it. Build then hangs a background, a card and two captions on one
 * canvas root, and places the owl, the button and the Chinese line inside the card. Label makes
 * each piece of text, so they all share one set-up.
 */
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Desktop;

/// <summary>
/// What the window shows until the game's own scenes exist: the title, a Chinese line, a bobbing owl and a button
/// that clicks. It exercises every kind of drawing the game uses (plain and rounded colour, pictures, sliced
/// pictures, Latin and Chinese text, tweens, a sound).
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Serves both as the key the scene is registered under and as the name of its root object.
    /// </summary>
    public const string Name = "Showcase";

    /// <summary>Only characters listed in fonts/glyphs.txt, so the line renders with the game's font.</summary>
    public const string ChineseLine = "能看到答案？";

    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Mint = Color.FromRgb(214, 240, 226);

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, Build);
    }

    /// <summary>
    /// Takes its fonts, pictures and sound from Runtime.Current, so a runtime must be current by
    /// the time the scene is built.
    /// </summary>
    private static void Build()
    {
        var assets = Runtime.Current.Assets;
        var root = new SceneObject(Name);
        root.AddComponent<Canvas>();

        var background = new SceneObject("Background", root);
        background.Transform.Stretch();
        background.AddComponent<Image>().Color = Mint;

        // Positions of the card's children count from the card, so moving it carries the Chinese
        // line, owl and button along; the title and hint hang on the root and stay put.
        var card = new SceneObject("Card", root);
        card.Transform.SizeDelta = new Vector2(1400f, 1500f);
        card.Transform.AnchoredPosition = new Vector2(0f, -40f);
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = Color.White;
        cardImage.CornerRadius = 40f;

        var title = Label(root, "Title", "Sly Quiz", assets.BoldFont, 180f, Ink, new Vector2(0f, 880f), new Vector2(1500f, 240f));
        _ = title;
        Label(card, "Chinese", ChineseLine, assets.DefaultFont, 84f, Ink, new Vector2(0f, 600f), new Vector2(1300f, 120f));

        var owl = new SceneObject("Owl", card);
        owl.Transform.SizeDelta = new Vector2(560f, 560f);
        owl.Transform.AnchoredPosition = new Vector2(0f, 80f);
        var owlImage = owl.AddComponent<Image>();
        owlImage.Sprite = assets.GetSprite("owl");
        owlImage.PreserveAspect = true;
        owlImage.RaycastTarget = false;
        // The two tweens have different lengths: round trips of 1.8 and 2.8 bring scale and tilt
        // back in step only after 25.2, so the motion does not look mechanical.
        Tween.Scale(owl, 1.08f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, yoyo: true);
        Tween.Rotate(owl, 8f, 1.4f).SetFrom(-8f).SetEase(Ease.InOutSine).SetLoops(-1, yoyo: true);

        var button = new SceneObject("TapMe", card);
        button.Transform.SizeDelta = new Vector2(600f, 180f);
        button.Transform.AnchoredPosition = new Vector2(0f, -460f);
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Sprite = assets.GetSprite("button-green");
        var click = button.AddComponent<AudioSource>();
        click.Clip = assets.GetClip("ClickUp");
        var b = button.AddComponent<Button>();
        b.PressedSprite = assets.GetSprite("button-green-pressed");
        b.AddListener(click.Play);
        Label(button, "Label", "Tap me", assets.BoldFont, 64f, Color.White, Vector2.Zero, new Vector2(560f, 140f));

        // The with expression makes a fainter copy, leaving the shared Ink unchanged.
        Label(root, "Hint", "Right click pins a second finger · hold F, U or S to tilt or shake · Esc is back",
            assets.DefaultFont, 44f, Ink with { A = 0.75f }, new Vector2(0f, -980f), new Vector2(1500f, 140f));
    }

    /// <summary>
    /// Position is relative to the given parent, and the text is centred within the box.
    /// </summary>
    private static SceneObject Label(SceneObject parent, string name, string content, Font font, float size, Color color, Vector2 at, Vector2 box)
    {
        var o = new SceneObject(name, parent);
        o.Transform.SizeDelta = box;
        o.Transform.AnchoredPosition = at;
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        return o;
    }
}
