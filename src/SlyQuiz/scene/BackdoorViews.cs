/*
 * Builds the developer panel's pieces in code, one builder per template, and returns the root
 * object of each. The knob, panel and title builders add their script first, so that pointer and
 * click handlers can call it, and hand it a view record through Bind once the parts in that record
 * exist. Button and spacing rows have no script here; a button row leaves its label empty and its
 * click unassigned. Sizes are in reference units, and the knob and panel each carry a
 * ReferenceFrame below their canvas root to scale them.
 */
using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The developer panel's view templates (listed in <see cref="ViewTemplates"/>): the knob, the panel and its three
/// kinds of row. Everything is laid out
/// in the 640 × 1136 reference units of <see cref="ReferenceFrame"/>, which scales it to the window.
/// </summary>
public static class BackdoorViews
{
    /// <summary>The knob sits above the settings screen and below alerts; the panel above everything but native dialogs.</summary>
    public const int KnobSortOrder = SortOrders.Screens + 10;
    public const int PanelSortOrder = 1000;

    /// <summary>
    /// Leaves 20 units on either side of the 640 wide frame: (640 - 600) / 2.
    /// </summary>
    public const float RowWidth = 600f;
    public const float ButtonHeight = 58f;
    public const float TitleHeight = 60f;
    public const float SpacingHeight = 18f;
    /// <summary>
    /// This and StatusHeight size the two bars and also the viewport between them, so a change here
    /// moves the list's edges along with the bar.
    /// </summary>
    public const float HeaderHeight = 84f;
    public const float StatusHeight = 72f;

    private static readonly Color Backdrop = Color.FromRgb(0x17, 0x19, 0x28);
    private static readonly Color Bar = Color.FromRgb(0x2B, 0x2D, 0x42);
    private static readonly Color StatusBar = Color.FromRgb(0x14, 0x15, 0x1F);
    private static readonly Color StatusInk = Color.FromRgb(0xB8, 0xF2, 0xC8);
    private static readonly Color TitleFill = Color.FromRgb(0x3D, 0x40, 0x5B);
    private static readonly Color ButtonFill = Color.FromRgb(0x4C, 0x7E, 0xD8);
    private static readonly Color ButtonPressed = Color.FromRgb(0x33, 0x5E, 0xB0);
    private static readonly Color CloseFill = Color.FromRgb(0xEC, 0x47, 0x30);
    private static readonly Color KnobPlate = new(1f, 1f, 1f, 0.72f);

    public static SceneObject BuildKnob()
    {
        var root = Ui.Canvas(TQBackdoor.KnobTemplate, null, KnobSortOrder);
        var knob = root.Add<TQBackdoorKnobScript>();
        var frame = root.Child("ViewPanel");
        frame.Add<ReferenceFrame>();

        var area = frame.Child("KnobButton").Anchor(0.5f, 0f).Size(RowWidth, 52f).Fill(KnobPlate, radius: 14f, raycast: true);
        var events = area.Add<PointerEvents>();
        events.Down = _ => knob.OnPointerDownKnob();
        events.Up = _ => knob.OnPointerUpKnob();
        events.Click = _ => knob.OnPointerClickKnob();
        var label = area.Child("Text").Stretch().Label("", 22f, Ui.Ink);
        // On a stretched rect SizeDelta is added to the parent's size, so -24 keeps the text 12
        // units clear of the plate at each end.
        label.Rect.SizeDelta = new Vector2(-24f, 0f);
        var text = Small(label.Text, wrap: false);
        text.Content = TQBackdoorKnobScript.VersionText();
        knob.Bind(new BackdoorKnobView { Canvas = root.Get<Canvas>(), ViewPanel = frame.Object, KnobButton = area.Rect, Text = text });
        return root.Object;
    }

    public static SceneObject BuildPanel()
    {
        var root = Ui.Canvas(TQBackdoor.PanelTemplate, null, PanelSortOrder);
        var panel = root.Add<TQBackdoorPanelScript>();
        var view = root.Child("View");
        var frame = view.Add<ReferenceFrame>();

        // The backdrop takes every touch, so the game under the panel gets none while it is up.
        view.Child("Backdrop").Stretch().Fill(Backdrop, raycast: true);

        // Invisible, but it still takes raycasts, so a drag that starts in a gap between rows also
        // scrolls the list.
        var viewport = view.Child("Viewport").Stretch().Fill(Color.Clear, raycast: true);
        // Takes off both bars and 16 units of air: 84 + 72 + 16 = 172.
        viewport.Rect.SizeDelta = new Vector2(0f, -(HeaderHeight + StatusHeight + 16f));
        // Moves the centre by (72 - 84) / 2 = -6 because the header is the taller bar. The gaps
        // become 86 + 6 = 92 at the top and 86 - 6 = 80 at the bottom, 8 units more than the bar
        // at either end.
        viewport.Rect.AnchoredPosition = new Vector2(0f, (StatusHeight - HeaderHeight) / 2f);
        viewport.Add<PointerEvents>().Drag = panel.OnDragViewport;
        // Starts with no height, as the template holds no rows.
        var content = viewport.Child("ContentPanel").Anchor(0.5f, 1f).Size(RowWidth, 0f);

        // Drawn after the list, so rows scrolled under them are covered.
        var header = view.Child("Header").Anchor(0.5f, 1f).Fill(Bar, raycast: true);
        // Spreads the anchors along the whole top edge, so the zero width in SizeDelta means as
        // wide as the view, while its y is the plain height.
        header.Rect.AnchorMin = new Vector2(0f, 1f);
        header.Rect.AnchorMax = new Vector2(1f, 1f);
        header.Rect.SizeDelta = new Vector2(0f, HeaderHeight);
        header.Child("Title").Stretch().Label("Developer Panel", 30f, Color.White, bold: true);
        // Finds the label by the name given to it just above; the two strings must stay equal, or
        // the lookup gives null and the build throws.
        Small(header.Object.FindChild("Title")!.GetComponent<Text>()!, wrap: false);
        var close = header.Child("CloseButton").Anchor(1f, 0.5f).At(-14f, 0f).Size(110f, 56f).Fill(CloseFill, radius: 12f, raycast: true);
        close.Add<Button>().AddListener(panel.OnClickCloseButton);
        Small(close.Child("Label").Stretch().Label("Close", 24f, Color.White, bold: true).Text, wrap: false);

        var status = view.Child("StatusBar").Anchor(0.5f, 0f).Fill(StatusBar, raycast: true);
        // Anchored along the bottom edge in the same way as the header along the top.
        status.Rect.AnchorMin = Vector2.Zero;
        status.Rect.AnchorMax = new Vector2(1f, 0f);
        status.Rect.SizeDelta = new Vector2(0f, StatusHeight);
        var statusText = status.Child("StatusText").Stretch().Label("", 24f, StatusInk, bold: true);
        // Leaves 16 units at the sides and 4 above and below, so wrapped status text has 72 - 8 =
        // 64 units of height.
        statusText.Rect.SizeDelta = new Vector2(-32f, -8f);
        panel.Bind(new BackdoorPanelView
        {
            Canvas = root.Get<Canvas>(),
            Panel = view.Object,
            Frame = frame,
            Viewport = viewport.Rect,
            ContentPanel = content.Object,
            StatusText = Small(statusText.Text, wrap: true),
        });

        // Hides the child, not the root: the panel script sits on the root, which stays active
        // while the panel is closed.
        view.Object.SetActive(false);
        return root.Object;
    }

    public static SceneObject BuildButton()
    {
        // At 580 wide, 20 less than a title row, so centred buttons sit 10 units in from the
        // title's edges.
        var row = Ui.Root(TQBackdoor.ButtonTemplate).Size(RowWidth - 20f, ButtonHeight).Fill(ButtonFill, radius: 12f, raycast: true);
        var image = row.Picture;
        row.Add<Button>();
        // Pressed feedback without sprites: the face darkens while the finger is down.
        var events = row.Add<PointerEvents>();
        events.Down = _ => image.Color = ButtonPressed;
        events.Up = _ => image.Color = ButtonFill;
        var label = row.Child("Label").Stretch().Label("", 24f, Color.White);
        label.Rect.SizeDelta = new Vector2(-24f, 0f);
        Small(label.Text, wrap: false);
        return row.Object;
    }

    public static SceneObject BuildTitle()
    {
        var row = Ui.Root(TQBackdoor.TitleTemplate).Size(RowWidth, TitleHeight).Fill(TitleFill, radius: 10f, raycast: true);
        var title = row.Add<TQBackdoorTitleScript>();
        row.Add<PointerEvents>().Click = _ => title.OnClickTitle();
        var label = row.Child("Label").Stretch().Label("", 26f, Color.White, bold: true, align: TextAnchor.MiddleLeft);
        // Width and shift work together: 90 units narrower and moved 25 left gives margins of 45 -
        // 25 = 20 on the left and 45 + 25 = 70 on the right. The sign needs 44 + 16 = 60 of those
        // 70, so a long title stops short of it.
        label.Rect.SizeDelta = new Vector2(-90f, 0f);
        label.Rect.AnchoredPosition = new Vector2(-25f, 0f);
        // Begins with the closed sign, so a new section's script must start out closed too.
        var sign = row.Child("Sign").Anchor(1f, 0.5f).At(-16f, 0f).Size(44f, TitleHeight).Label(TQBackdoorTitleScript.ClosedSign, 34f, Color.White, bold: true);
        title.Bind(new BackdoorTitleView { Label = Small(label.Text, wrap: false), Sign = Small(sign.Text, wrap: false) });
        return row.Object;
    }

    /// <summary>
    /// Has no fill, so it draws nothing and just holds 18 units of height between rows.
    /// </summary>
    public static SceneObject BuildSpacing() => Ui.Root(TQBackdoor.SpacingTemplate).Size(RowWidth, SpacingHeight).Object;

    /// <summary>Reference units are about twice canvas units, so the canvas-sized minimum of the helpers is lowered.</summary>
    private static Text Small(Text text, bool wrap)
    {
        // Changes the text it is given and returns that same object, which lets callers wrap it
        // around a label while filling a view record.
        text.MinFontSize = 14f;
        text.Wrap = wrap;
        return text;
    }
}
