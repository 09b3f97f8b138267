/*
 * Moves the run to the previous, next or a typed stage by writing the pack's curStageNum, which
 * PlayStage then copies into Stages.StageNum.
 */
using System.Globalization;
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

// The developer stage buttons of the game screen, shown while EnableGameHack is on.
public sealed partial class GameMgr
{
    public void OnClickPreStageButton()
    {
        if (Stages.StageNum <= 1) return;
        CurrStage.EndStage();
        CurPack.curStageNum = Stages.StageNum - 1;
        PlayStage(Stages.PackNum);
    }

    public void OnClickNextStageButton()
    {
        if (Stages.StageNum >= Stages.StageCount) return;
        CurrStage.EndStage();
        var record = CurStageRecord;
        // At -1 the stage has neither a pass nor a mistake recorded, so skipping it counts as a
        // pass with 0 mistakes. The record is looked up through Stages.StageNum, so this must run
        // before PlayStage moves it.
        if (record.mistake == -1)
        {
            record.mistake = 0;
            if (!record.isGiveCoins)
            {
                record.isGiveCoins = true;
                AddPassCoin(true, false);
            }
        }
        CurPack.curStageNum = Stages.StageNum + 1;
        PlayStage(Stages.PackNum);
    }

    public void OnClickSelectStageButton() =>
        TQNativeHelper.Instance?.OpenKeyboard(
            Stages.StageNum.ToString(CultureInfo.InvariantCulture),
            OnSelectStageTyped,
            KeyboardType.NumberPad,
            false,
            false,
            false,
            false,
            "");

    private void OnSelectStageTyped(string text)
    {
        // NumberStyles.None accepts digits only, so "-3", " 4" and empty text are ignored.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > Stages.StageCount) return;
        CurrStage.m_view.SetActive(false);
        CurPack.curStageNum = n;
        // Stage n starts after the 0.2 s touch lock, but a completed pack goes to the menu
        // instead.
        PlayNextStage(false, false);
    }
}
