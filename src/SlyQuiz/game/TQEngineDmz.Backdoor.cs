using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

// The game's button on the developer panel.
public sealed partial class TQEngineDmz
{
    /// <summary>Right after the engine's "[ Game Hack ]" title: the switch of the game screen's developer stage buttons.</summary>
    public void PopulateGameHackToBackdoor() => TQBackdoor.Instance?.AddButton("Enable Game Hack", OnClickGameHackButton);

    private static void OnClickGameHackButton(Button button)
    {
        var mgr = tq.GameMgr;
        mgr.EnableGameHack = !mgr.EnableGameHack;
        var on = mgr.EnableGameHack;
        TQUtil.SendStatusToBackdoor((on ? "Enable" : "Disable") + " Game Hack");
        TQBackdoor.SetButtonLabel(button, (on ? "Disable" : "Enable") + " Game Hack");
    }
}
