using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// A small fluent builder for the game's layouts: every call makes one object under a parent and returns a
/// handle for placing it, drawing it and binding its pointer events. Positions are canvas units, y up.
/// </summary>
public readonly struct Ui
{
    public static readonly Color Ink = Color.FromRgb(0x2B, 0x2D, 0x42);
    public static readonly Color Muted = Color.FromRgb(0x8D, 0x90, 0xA6);
    public static readonly Color Mint = Color.FromRgb(0xD8, 0xF3, 0xE6);
    public static readonly Color Sky = Color.FromRgb(0xD6, 0xEA, 0xFB);
    public static readonly Color Peach = Color.FromRgb(0xFD, 0xE3, 0xD3);
    public static readonly Color Cream = Color.FromRgb(0xFF, 0xF6, 0xE5);
    public static readonly Color Gold = Color.FromRgb(0xF4, 0xB4, 0x00);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    public Ui(SceneObject obj) => Object = obj;

    public SceneObject Object { get; }

    public RectTransform Rect => Object.Transform;

    public static Ui Node(string name, SceneObject parent) => new(new SceneObject(name, parent));

    public static Ui Node(string name, Ui parent) => Node(name, parent.Object);

    /// <summary>A root object of the scene.</summary>
    public static Ui Root(string name) => new(new SceneObject(name));

    /// <summary>A top-level canvas with its sort order (game, screens, alerts, touch lock, engine pop-ups).</summary>
    public static Ui Canvas(string name, SceneObject? parent, int sortOrder)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return new Ui(o);
    }

    public static Sprite Sprite(string name) => Runtime.Current.Assets.GetSprite(name);

    public Ui Child(string name) => Node(name, Object);

    public Ui At(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public Ui Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Anchors and pivot at the same point of the parent (0..1 on each axis).</summary>
    public Ui Anchor(float x, float y)
    {
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(x, y);
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    public Ui Pivot(float x, float y)
    {
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    public Ui Stretch()
    {
        Rect.Stretch();
        return this;
    }

    public Ui Hidden()
    {
        Object.SetActive(false);
        return this;
    }

    public Ui Scale(float s)
    {
        Rect.LocalScale = new Vector3(s, s, 1f);
        return this;
    }

    /// <summary>A picture at its own size (or the size given).</summary>
    public Ui Image(string sprite, float width = 0f, float height = 0f, bool raycast = false)
    {
        var image = Object.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = raycast;
        if (width > 0f) Size(width, height > 0f ? height : width);
        else image.SetNativeSize();
        return this;
    }

    /// <summary>A plain coloured rectangle, rounded when <paramref name="radius"/> is set.</summary>
    public Ui Fill(Color color, float radius = 0f, bool raycast = false)
    {
        var image = Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return this;
    }

    /// <summary>The white card of panels and boards.</summary>
    public Ui Card(float width, float height)
    {
        var image = Object.AddComponent<Image>();
        image.Sprite = Runtime.Current.Assets.GetSlicedSprite("panel", 90f);
        image.Sliced = true;
        image.RaycastTarget = true;
        return Size(width, height);
    }

    public Ui Label(string content, float fontSize, Color color, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Object.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.MinFontSize = 44f;
        text.Color = color;
        text.Alignment = align;
        if (bold) text.Font = Runtime.Current.Assets.BoldFont;
        return this;
    }

    /// <summary>A pressable button face ("button-green" and its "-pressed" partner) stretched to the size.</summary>
    public Ui ButtonFace(string sprite, float width, float height, Action onClick)
    {
        var image = Object.AddComponent<Image>();
        image.Sprite = Runtime.Current.Assets.GetSlicedSprite(sprite, 90f);
        image.Sliced = true;
        var button = Object.AddComponent<Button>();
        button.NormalSprite = image.Sprite;
        button.PressedSprite = Runtime.Current.Assets.GetSlicedSprite(sprite + "-pressed", 90f);
        button.AddListener(onClick);
        return Size(width, height);
    }

    /// <summary>A button showing a picture (an icon), pressed anywhere on its rectangle.</summary>
    public Ui IconButton(string sprite, float size, Action? onClick = null)
    {
        Image(sprite, size, size, raycast: true);
        var button = Object.AddComponent<Button>();
        if (onClick is not null) button.AddListener(onClick);
        return this;
    }

    /// <summary>A text button: a face with a white label.</summary>
    public Ui TextButton(string sprite, string label, float width, float height, Action onClick, float fontSize = 64f)
    {
        ButtonFace(sprite, width, height, onClick);
        Child("Label").Stretch().Label(label, fontSize, Color.White, bold: true);
        Object.FindChild("Label")!.Transform.SizeDelta = new Vector2(-60f, -30f);
        return this;
    }

    public Ui Up(Action<PointerEventData> handler)
    {
        Events.Up += handler;
        return this;
    }

    public Ui Click(Action<PointerEventData> handler)
    {
        Events.Click += handler;
        return this;
    }

    private PointerEvents Events => Object.GetComponent<PointerEvents>() ?? Object.AddComponent<PointerEvents>();

    public T Get<T>() where T : class => Object.GetComponent<T>() ?? throw new InvalidOperationException($"'{Object.Name}' has no {typeof(T).Name}.");

    public T Add<T>() where T : Component, new() => Object.AddComponent<T>();

    public Text Text => Get<Text>();

    public Image Picture => Get<Image>();
}
