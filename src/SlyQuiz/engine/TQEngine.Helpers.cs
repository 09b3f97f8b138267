using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Engine;

// What the engine offers the game and the technologies: pop-up notices, frame-rate hooks, analytics helpers and
// the view templates.
public partial class TQEngine
{
    /// <summary>An engine pop-up (panel, full-page ad, rate-us alert, ad) now covers the game.</summary>
    public void ShowPopup()
    {
        // The game stops taking touches through the bridge.
        TQ.EngineDmz.DisableAllGameTouches();
    }

    /// <summary>The engine pop-up is gone.</summary>
    public void ClosePopup()
    {
        // The game takes touches again through the bridge.
        TQ.EngineDmz.EnableAllGameTouches();
    }

    /// <summary>The game screen opened: start a frame-rate recording when the panel switched it on.</summary>
    public void GameScene_GameStart()
    {
        if (!enableFPSRecording) return;
        var recorder = TQFpsRecorder.Instance;
        if (recorder is null) return;
        recorder.LogEnabled = true;
        recorder.BeginRecording();
    }

    /// <summary>The game screen closed: finish the recording.</summary>
    public void GameScene_OnGameEnd()
    {
        if (enableFPSRecording) TQFpsRecorder.Instance?.StopRecording();
    }

    /// <summary>The panel's "Enable Record FPS".</summary>
    public void _EnableRecordFps()
    {
        enableFPSRecording = true;
        TQFpsRecorder.Instance?.EnableOnScreenDisplay(true);
    }

    /// <summary>The panel's "Disable Record FPS".</summary>
    public void _DisableRecordFps()
    {
        enableFPSRecording = false;
        var recorder = TQFpsRecorder.Instance;
        if (recorder is null) return;
        recorder.EnableOnScreenDisplay(false);
        recorder.StopRecording();
    }

    public void TQAnalytics_Result_AfterRewardedCharacter(string? characterName)
    {
        var label = characterName ?? "";
        float value = TQ.Stats.AppTimeInSeconds;
        TQ.GoogleAnalytics.BasicEventOnlyOnce("CharacterShop.RewardCharacter." + label, "CharacterShop", "RewardCharacter", label, value);
        TQ.GoogleAnalytics.BasicEventOnlyOnce("CharacterShop.Own." + label, "CharacterShop", "Own", label, value);
    }

    /// <summary>The coins spent are not reported.</summary>
    public void TQAnalytics_CharShop_AfterBuyingCharacter(int coinSpent, string? characterName)
    {
        _ = coinSpent;
        var label = characterName ?? "";
        float value = TQ.Stats.AppTimeInSeconds;
        TQ.GoogleAnalytics.BasicEventOnlyOnce("CharacterShop.BuyCharacter." + label, "CharacterShop", "BuyCharacter", label, value);
        TQ.GoogleAnalytics.BasicEventSplitNTimes("CharacterShop", "Own", label, value);
    }

    /// <summary>
    /// A new object of the named view template, named after it and placed under "TQTechnologies"; null (and an
    /// error) when there is no such template.
    /// </summary>
    public SceneObject? InstantiateEngineTemplate(string name)
    {
        var view = ViewTemplates.Build(name);
        if (view is null)
        {
            Log.Error("[ TQUtil ] InstantiateEngineTemplate() :: Unable to load view template [ " + name +
                      " ]. Please check that it exists among the view templates packed with the app.");
            return null;
        }
        view.Name = name;
        view.SetParent(FindRoot("TQTechnologies") ?? new SceneObject("TQTechnologies"));
        return view;
    }

    private static SceneObject? FindRoot(string name)
    {
        foreach (var root in Runtime.Current.Scenes.Roots)
        {
            if (root.Name == name && !root.IsDestroyed) return root;
        }
        return null;
    }
}
