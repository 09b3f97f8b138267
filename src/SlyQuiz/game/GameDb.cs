using SlyQuiz.Engine;

namespace SlyQuiz.Game;

/// <summary>
/// The player's progress and settings: the one save record of the game. The model store holds the single
/// instance and writes it as "GameDb.xml"; every public field is stored, in this order.
/// </summary>
public partial class GameDb
{
    public const int UnsetDefaultValue = 0;

    /// <summary>The schema this build writes; older records are raised to it step by step when loaded.</summary>
    public const int LatestGameDbSchemaVersion = 1;

    public const int PackCount = 3;

    /// <summary>One record per stage of the catalogue and one spare after the last, as the save files hold them.</summary>
    public static int StageRecordCount => Scene.StageCatalogue.StageCount + 1;

    public const int HintsPerStage = 3;
    public const int LivesPerPack = 5;

    public bool soundEnabled = true;
    public bool musicEnabled = true;
    public int numOfRetries;
    public int totalCoinsSpent;
    public int lastCoinsSpent;
    public int totalCoinsEarned = TQKey.PlayerInitCoins;
    public int lastCoinsEarned;
    public TutorialDb tutorialDb = new();
    public int curPackNum;
    public int menuDisplayStar;

    /// <summary>One record per pack (index = pack number − 1); the slots stay empty until the bridge fills them.</summary>
    public PackDb[] packDatas = new PackDb[PackCount];

    /// <summary>One record per stage (index = global stage number − 1).</summary>
    public StageDb[] stageDatas = new StageDb[StageRecordCount];

    public int lastShowStar;
    public int lastWatchVideoNumOfDaysActive;
    public int numOfVideoWatched;
    public int gameDbSchemaVersion;
    public bool isVirginDb = true;

    /// <summary>The pack being played, or null on the home and menu screens.</summary>
    public PackDb? CurPackDb =>
        curPackNum <= 0 || packDatas is null || curPackNum > packDatas.Length ? null : packDatas[curPackNum - 1];

    /// <summary>The record of the stage being played; only valid while a pack is being played.</summary>
    public StageDb CurStageDb
    {
        get
        {
            var pack = CurPackDb ?? throw new InvalidOperationException("No pack is being played, so there is no current stage.");
            var stage = tq.Stages.GetStage(curPackNum, pack.curStageNum)
                        ?? throw new InvalidOperationException($"Pack {curPackNum} has no stage at position {pack.curStageNum}.");
            return stageDatas[stage.StageNum - 1];
        }
    }

    /// <summary>Stars: stages whose completion reward was taken.</summary>
    public int CurStar
    {
        get
        {
            if (stageDatas is null) return 0;
            var stars = 0;
            foreach (var s in stageDatas)
            {
                if (s is { isGiveCoins: true }) stars++;
            }
            return stars;
        }
    }

    public int TotalCoins => totalCoinsEarned - totalCoinsSpent;

    /// <summary>Wipes all progress (the settings screen's reset); the sound switches and the schema stay.</summary>
    public void ResetDb()
    {
        menuDisplayStar = 0;
        for (var i = 0; i < packDatas.Length; i++)
        {
            var p = packDatas[i];
            if (p is null) continue;
            p.curStageNum = 1;
            p.isCompleteStage = false;
            p.isInPass = false;
            p.isInFail = false;
            p.life = LivesPerPack;
            p.mistake = -1;
            p.isUnlock = i == 0;
            p.isUnlockDisplay = i == 0;
            p.displayStar = 0;
        }
        foreach (var s in stageDatas)
        {
            if (s is null) continue;
            s.mistake = -1;
            s.isGiveCoins = false;
            s.isGiveShareCoins = false;
            for (var h = 0; h < s.isUnlockHint.Length; h++) s.isUnlockHint[h] = false;
        }
        lastCoinsEarned = 0;
        lastCoinsSpent = 0;
        totalCoinsEarned = TQKey.PlayerInitCoins;
        totalCoinsSpent = 0;
        curPackNum = 0;
        lastShowStar = 0;
        tutorialDb.isStageShowTutorial = false;
        SaveToDisk();
    }

    /// <summary>Asks the model store to write the record now.</summary>
    public void SaveToDisk() => TQDatastore.Instance?.SaveGameDbToDisk();
}
