using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The developer panel's start, its events, and the engine's own sections of it.
public partial class TQEngine
{
    public const int BackdoorTrailingSpacingRows = 10;

    private void StartBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.Init(BackdoorKnobPosition.BottomMiddle);
        backdoor.SetKnobTextColor(Color.Black);
        backdoor.onBackdoorAuthorizedDelegate += OnBackdoorAuthorized;
        backdoor.onBackdoorShowDelegate += OnBackdoorShow;
        backdoor.onBackdoorHideDelegate += OnBackdoorHide;
        TQ.Remote.onRemoteConfigRefreshedDelegate += OnRemoteConfigRefreshedForBackdoor;
        if (TQKeyTech.IsDebug) backdoor.ShowKnob();
    }

    private static void OpenBackdoorOnStartup()
    {
        if (TQKeyTech.OpenBackdoorOnStartup) TQ.Backdoor._ShowBackdoor();
    }

    private void OnRemoteConfigRefreshedForBackdoor(bool isNewVersion)
    {
        if (!isNewVersion) return;
        var config = TQ.Remote.Config;
        TQ.Backdoor.SetRemoteConfigVersion(config.ConfigSource, config.ConfigVersion);
    }

    private void OnBackdoorShow() => ShowPopup();

    private void OnBackdoorHide() => ClosePopup();

    /// <summary>
    /// The panel was made: the engine's own sections, every technology's in the order of <see cref="Technologies"/>,
    /// then the spacing rows that let the last section scroll clear of the status line. A failing section is
    /// logged and the rest still appear.
    /// </summary>
    private void OnBackdoorAuthorized()
    {
        var backdoor = TQ.Backdoor;
        Guard(RegisterBackdoor);
        Guard(() =>
        {
            backdoor.AddTitle("[ Game Hack ]");
            TQ.EngineDmz.PopulateGameHackToBackdoor();
        });
        AddSections(Technologies, TQKey.EnableTech);
        Guard(() =>
        {
            for (var i = 0; i < BackdoorTrailingSpacingRows; i++) backdoor.AddSpacing();
        });
    }

    /// <summary>The engine's own section: the constants print-out and the frame-rate recording switches.</summary>
    private void RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQStarterKit ]");
        backdoor.AddButton("Print TQConstant", TQKeyUtil._PrintTQConstant);
        backdoor.AddButton("Enable Record FPS", _EnableRecordFps);
        backdoor.AddButton("Disable Record FPS", _DisableRecordFps);
    }
}
