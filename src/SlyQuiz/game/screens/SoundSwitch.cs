using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Game.Screens;

/// <summary>The sound-effects switch shared by the pause and settings screens (music has no switch).</summary>
internal static class SoundSwitch
{
    public static void Show(Image button, Sprite on, Sprite off) => button.Sprite = Data.GameDb.soundEnabled ? on : off;

    public static void Toggle()
    {
        var db = Data.GameDb;
        db.soundEnabled = !db.soundEnabled;
        TQAudioMgr.Instance?.EnabledSfx(db.soundEnabled);
        db.SaveToDisk();
    }
}
