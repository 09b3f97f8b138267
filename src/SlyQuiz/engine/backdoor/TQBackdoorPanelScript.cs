using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Engine;

/// <summary>
/// The developer panel: a scrolling list of collapsible sections of buttons, a close control and a status line.
/// The list scrolls with the mouse wheel and by dragging; Escape closes the panel like its close control. The
/// script stays on an active object and shows or hides <see cref="view"/>, so the status line's timers keep running
/// while the panel is closed.
/// </summary>
public sealed class TQBackdoorPanelScript : ViewBehaviour<BackdoorPanelView>
{
    public delegate void OnClickEvent();

    public delegate void OnClickEventWithBtn(Button button);

    public const float StatusSeconds = 4f;
    public const float WaitingStepSeconds = 0.2f;
    public const string WaitingText = "PLEASE WAIT";
    public const string CommandSent = "Command Sent";

    /// <summary>Reference units scrolled per notch of the mouse wheel.</summary>
    public const float WheelStep = 90f;

    /// <summary>Space between rows, in reference units.</summary>
    public const float RowGap = 6f;

    // Made once: the animation runs while a download waits and must not allocate as it goes.
    private static readonly string[] WaitingLines = [WaitingText + " .", WaitingText + " ..", WaitingText + " ...", WaitingText + " ....", WaitingText + " ....."];

    public Canvas canvas => View.Canvas;
    public SceneObject contentPanel => View.ContentPanel;
    public SceneObject view => View.Panel;
    public Text statusText => View.StatusText;
    public TQBackdoorTitleScript? m_currTitle;

    /// <summary>The area the list scrolls in (between the title bar and the status line).</summary>
    public RectTransform viewport => View.Viewport;

    public ReferenceFrame frame => View.Frame;

    /// <summary>Told when the close control (or Escape) hid the panel.</summary>
    internal Action? onHide;

    private float m_scroll;
    private bool m_layoutDirty = true;
    private bool m_modalOpenLastFrame;
    private int m_closedByBackKeyFrame = -1;

    public bool IsShown => view.ActiveSelf;

    /// <summary>True in the frame Escape closed the panel, so nothing else answers the same key press.</summary>
    public bool ClosedByBackKeyThisFrame => m_closedByBackKeyFrame == Time.FrameCount;

    /// <summary>How far the list is scrolled down, in reference units (0 at the top).</summary>
    public float ScrollOffset => m_scroll;

    public float MaxScroll => MathF.Max(0f, ContentHeight() - viewport.Height);

    public void Show()
    {
        view.SetActive(true);
        frame.Fit();
        Relayout();
    }

    public void Hide()
    {
        if (!view.ActiveSelf) return;
        view.SetActive(false);
        onHide?.Invoke();
    }

    /// <summary>The close control.</summary>
    public void OnClickCloseButton() => Hide();

    // ---- rows ----

    public void AddTitle(SceneObject row, TQBackdoorTitleScript title)
    {
        AddRow(row);
        title.onToggled = MarkLayoutDirty;
        m_currTitle = title;
    }

    public void AddButton(SceneObject row, Button button, OnClickEventWithBtn action)
    {
        if (m_currTitle is null) throw new InvalidOperationException("[TQBackdoor] AddButton :: add a title before its buttons.");
        button.AddListener(() => OnClickRow(button, action));
        AddRow(row);
        m_currTitle.Register(row);
    }

    public void AddSpacing(SceneObject row)
    {
        AddRow(row);
        m_currTitle?.Register(row);
    }

    private void AddRow(SceneObject row)
    {
        row.SetParent(contentPanel);
        var t = row.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 1f);
        MarkLayoutDirty();
    }

    private void OnClickRow(Button button, OnClickEventWithBtn action)
    {
        SetStatus("");
        SetStatus(CommandSent);
        try
        {
            action(button);
        }
        catch (Exception e)
        {
            // A panel command is a developer's test: its failure is reported, never passed to the engine.
            Log.Error("[TQBackdoor] Exception caught: " + e);
            SetStatus("Command failed: " + e.Message);
        }
    }

    private void MarkLayoutDirty() => m_layoutDirty = true;

    // ---- status line ----

    public void SetStatus(string text)
    {
        StopRoutine("StatusWaiting");
        statusText.Content = text ?? "";
        StartRoutine("StatusTimer", ClearStatusAfter(StatusSeconds));
    }

    public void SetStatusWaiting()
    {
        StopRoutine("StatusTimer");
        StartRoutine("StatusWaiting", WaitingAnimation());
    }

    private IEnumerator ClearStatusAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        statusText.Content = "";
    }

    private IEnumerator WaitingAnimation()
    {
        while (true)
        {
            foreach (var line in WaitingLines)
            {
                statusText.Content = line;
                yield return Wait.Seconds(WaitingStepSeconds);
            }
        }
    }

    // ---- scrolling and keys ----

    /// <summary>Scrolls the list by that many reference units (positive shows rows further down).</summary>
    public void ScrollBy(float units)
    {
        var clamped = Math.Clamp(m_scroll + units, 0f, MaxScroll);
        if (clamped == m_scroll) return;
        m_scroll = clamped;
        PlaceContent();
    }

    /// <summary>Dragging the list: it follows the finger.</summary>
    public void OnDragViewport(PointerEventData eventData)
    {
        var perUnit = frame.PixelsPerUnit;
        if (perUnit > 0f) ScrollBy(eventData.Delta.Y / perUnit);
    }

    protected override void Update()
    {
        if (!view.ActiveSelf) return;
        var native = TQNativeHelper.Instance?.NativeSide;
        var modalOpen = native?.IsModalOpen ?? false;
        // An alert or keyboard above the panel takes the keys; Escape that closed one must not also close the panel.
        if (!modalOpen && !m_modalOpenLastFrame)
        {
            if (Input.BackKeyDown)
            {
                m_closedByBackKeyFrame = Time.FrameCount;
                Hide();
                return;
            }
            var wheel = Input.ScrollWheel;
            if (wheel != 0f) ScrollBy(-wheel * WheelStep);
        }
    }

    protected override void LateUpdate()
    {
        m_modalOpenLastFrame = TQNativeHelper.Instance?.NativeSide?.IsModalOpen ?? false;
        if (m_layoutDirty && view.ActiveSelf) Relayout();
    }

    /// <summary>Stacks the shown rows from the top of the list, then keeps the scroll inside the list.</summary>
    public void Relayout()
    {
        m_layoutDirty = false;
        var y = 0f;
        var children = contentPanel.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var row = children[i];
            if (!row.ActiveSelf) continue;
            row.Transform.AnchoredPosition = new Vector2(0f, -y);
            y += row.Transform.SizeDelta.Y + RowGap;
        }
        m_scroll = Math.Clamp(m_scroll, 0f, MaxScroll);
        PlaceContent();
    }

    private float ContentHeight()
    {
        var y = 0f;
        var children = contentPanel.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf) y += children[i].Transform.SizeDelta.Y + RowGap;
        }
        return y;
    }

    private void PlaceContent() => contentPanel.Transform.AnchoredPosition = new Vector2(0f, m_scroll);
}
