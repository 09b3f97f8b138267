using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Engine;

/// <summary>
/// The knob: the version text at the bottom of the settings screen. Rubbing it sideways for long enough asks
/// the developer panel to open; a press marks the text with "#" while the finger is down.
/// </summary>
public sealed class TQBackdoorKnobScript : ViewBehaviour<BackdoorKnobView>
{
    public const string PointerDownString = "#";
    public const float totalDistanceMovedRequired = 3000.0f;
    private const float EdgeMargin = 6f;

    /// <summary>The game engine's name and version, first part of the knob's text.</summary>
    public static readonly string EngineLabel = "SlyQuiz.Platform " + (typeof(Runtime).Assembly.GetName().Version?.ToString(2) ?? "1.0");

    public Text text => View.Text;
    public RectTransform knobButton => View.KnobButton;
    public SceneObject viewPanel => View.ViewPanel;
    public Canvas canvas => View.Canvas;

    /// <summary>Sideways distance rubbed so far, in screen pixels; never reset while the knob lives.</summary>
    public float totalDistanceMoved;

    private bool m_pressed;

    /// <summary>The knob's text without the marks of presses and refusals.</summary>
    public static string VersionText(string? configSource = null, int configVersion = 0)
    {
        var s = EngineLabel + ", App v" + TQKeyTech.AppVersion + ", " + TQEngine.EngineVersionString;
        if (configSource is not null) s += ", Config " + configSource + "-v" + configVersion.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return s;
    }

    protected override void Start()
    {
        if (text.Content.Length == 0) text.Content = VersionText();
    }

    public bool IsShown => viewPanel.ActiveSelf;

    public void Show() => viewPanel.SetActive(true);

    public void Hide()
    {
        viewPanel.SetActive(false);
        // A finger on the knob when it goes away never sends its release here.
        if (m_pressed) OnPointerUpKnob();
    }

    /// <summary>Places the touch area and aligns the text for a corner or edge of the screen.</summary>
    public void Place(BackdoorKnobPosition position)
    {
        var (anchor, align) = position switch
        {
            BackdoorKnobPosition.TopRight => (new Vector2(1f, 1f), TextAnchor.MiddleRight),
            BackdoorKnobPosition.TopMiddle => (new Vector2(0.5f, 1f), TextAnchor.MiddleCenter),
            BackdoorKnobPosition.TopLeft => (new Vector2(0f, 1f), TextAnchor.MiddleLeft),
            BackdoorKnobPosition.BottomRight => (new Vector2(1f, 0f), TextAnchor.MiddleRight),
            BackdoorKnobPosition.BottomLeft => (new Vector2(0f, 0f), TextAnchor.MiddleLeft),
            _ => (new Vector2(0.5f, 0f), TextAnchor.MiddleCenter),
        };
        knobButton.Pivot = knobButton.AnchorMin = knobButton.AnchorMax = anchor;
        // A small margin from the screen's edges, in reference units.
        knobButton.AnchoredPosition = new Vector2((0.5f - anchor.X) * 2f * EdgeMargin, (0.5f - anchor.Y) * 2f * EdgeMargin);
        text.Alignment = align;
    }

    public void SetTextColor(Color color) => text.Color = color;

    /// <summary>Rewrites the text with the configuration's version (marks of earlier presses and refusals go).</summary>
    public void SetRemoteConfigVersion(string remoteConfigSource, int remoteConfigVersion) =>
        text.Content = VersionText(remoteConfigSource, remoteConfigVersion);

    /// <summary>A refusal from the server: " ~" for a wrong pass phrase, " x" for anything else.</summary>
    public void AppendMark(string mark) => text.Content += mark;

    public void OnPointerDownKnob()
    {
        m_pressed = true;
        text.Content = text.Content.Replace(PointerDownString, "", StringComparison.Ordinal) + PointerDownString;
    }

    public void OnPointerUpKnob()
    {
        m_pressed = false;
        text.Content = text.Content.Replace(PointerDownString, "", StringComparison.Ordinal);
    }

    /// <summary>A click opens the panel at once only in a debug build.</summary>
    public void OnPointerClickKnob()
    {
        if (TQKeyTech.IsDebug) TQBackdoor.Instance?._ShowBackdoor();
    }

    protected override void Update()
    {
        // The touch area only says when the finger is down; the movement is read from the first touch each frame.
        if (!m_pressed || Input.TouchCount == 0) return;
        if (Input.GetTouch(0).DeltaPosition != Vector2.Zero) OnPointerMoveKnob();
    }

    /// <summary>The finger moved while down on the knob.</summary>
    public void OnPointerMoveKnob()
    {
        var backdoor = TQBackdoor.Instance;
        if (backdoor is null) return;
        if (backdoor.Db.backdoorAllowed)
        {
            backdoor._TryToOpenBackdoor();
            return;
        }
        if (Input.TouchCount == 0) return;
        if (totalDistanceMoved <= totalDistanceMovedRequired) totalDistanceMoved += MathF.Abs(Input.GetTouch(0).DeltaPosition.X);
        if (totalDistanceMoved > totalDistanceMovedRequired) backdoor._TryToOpenBackdoor();
    }
}
