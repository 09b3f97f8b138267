/*
 * Lets the technologies control the knob and add rows to the panel, with TQBackdoor as the
 * implementation; rows can be added from the authorised event on, and earlier calls throw.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>The developer panel as the engine's other technologies see it.</summary>
public interface ITQBackdoor
{
    bool LogEnabled { get; set; }

    event TQBackdoor.OnBackdoorAuthorizedDelegate? onBackdoorAuthorizedDelegate;

    event TQBackdoor.OnBackdoorShowDelegate? onBackdoorShowDelegate;

    event TQBackdoor.OnBackdoorHideDelegate? onBackdoorHideDelegate;

    void Init(BackdoorKnobPosition knobPosition);

    void SetKnobTextColor(Color color);

    void AddButton(string label, TQBackdoorPanelScript.OnClickEvent action);

    /// <summary>
    /// Hands the clicked button to the action, so the action can change that button's label.
    /// </summary>
    void AddButton(string label, TQBackdoorPanelScript.OnClickEventWithBtn action);

    void AddTitle(string label);

    void AddSpacing();

    void ShowKnob();

    void HideKnob();
}
