/*
 * Assembles the scene objects that the alert and keyboard views are made of. A view makes a canvas
 * as its root, puts a shade and a card under it, then hangs labels and buttons on the card.
 * Sprites and the bold font come from Runtime.Current.Assets, so the runtime must be up before a
 * card, button or bold label is built.
 */
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>Small builders for the desktop native side's dialogs, in the house look (white card, dark ink).</summary>
internal static class NativeUi
{
    public static readonly Color Ink = Color.FromRgb(0x2B, 0x2D, 0x42);
    public static readonly Color Muted = Color.FromRgb(0x8D, 0x90, 0xA6);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>A full-screen canvas above the game and the engine's pop-ups.</summary>
    public static SceneObject Canvas(string name, SceneObject parent, int sortOrder)
    {
        var o = new SceneObject(name, parent);
        // The alert passes 20000 and the keyboard 20001, so the keyboard lies above an alert when
        // both are open.
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>A shade over the whole canvas that takes every pointer, so nothing behind it reacts.</summary>
    public static SceneObject Shade(SceneObject parent)
    {
        var o = new SceneObject("Shade", parent);
        o.Transform.Stretch();
        o.AddComponent<Image>().Color = Dim;
        return o;
    }

    public static SceneObject Card(SceneObject parent, Vector2 size, Vector2 at)
    {
        var o = new SceneObject("Card", parent);
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.Sprite = Runtime.Current.Assets.GetSlicedSprite("panel", 90f);
        // Slicing keeps the corners in shape at different sizes: the keyboard's card is 560 high
        // for one line and 920 for several.
        image.Sliced = true;
        return o;
    }

    public static Text Label(string name, SceneObject parent, Vector2 size, Vector2 at, float fontSize, Color color, bool bold = false)
    {
        var o = new SceneObject(name, parent);
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = at;
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.MinFontSize = 44f;
        text.Color = color;
        if (bold) text.Font = Runtime.Current.Assets.BoldFont;
        return text;
    }

    public static Button Button(string name, SceneObject parent, string sprite, Vector2 size, Action onClick, out Text label)
    {
        var o = new SceneObject(name, parent);
        o.Transform.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Sprite = Runtime.Current.Assets.GetSprite(sprite);
        var button = o.AddComponent<Button>();
        button.NormalSprite = image.Sprite;
        // The pressed look is found by name, so "button-green" needs a "button-green-pressed"
        // beside it in the assets.
        button.PressedSprite = Runtime.Current.Assets.GetSprite(sprite + "-pressed");
        button.AddListener(onClick);
        // The label is inset by 20 at each side and 10 at top and bottom: a 560 by 168 button gets
        // a 520 by 148 label.
        label = Label("Label", o, size - new Vector2(40f, 20f), Vector2.Zero, 60f, Color.White, bold: true);
        label.Wrap = false;
        return button;
    }
}
