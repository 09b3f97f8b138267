/*
 * Plain mutable data whose field initialisers give the untouched state and whose single method
 * turns that into a started record. The arrays are created with their full length but null slots,
 * so the pack and stage entries exist only after FillForNewPlayer has run.
 */
namespace SlyQuiz.Benchmarks.Store;

/// <summary>A record with the shape and size of the game's save: a nested record, 3 packs and 50 stages of 3 hints.</summary>
public class SaveStandInDb
{
    public bool soundEnabled = true;
    public bool musicEnabled = true;
    public int numOfRetries;
    public int totalCoinsSpent;
    public int lastCoinsSpent;
    public int totalCoinsEarned = 150;
    public int lastCoinsEarned;
    public TutorialDb tutorialDb = new();
    public int curPackNum;
    public int menuDisplayStar;
    public PackDb[] packDatas = new PackDb[3];
    public StageDb[] stageDatas = new StageDb[50];
    public int lastShowStar;
    public int lastWatchVideoNumOfDaysActive;
    public int numOfVideoWatched;
    public int gameDbSchemaVersion;
    public bool isVirginDb = true;

    /// <summary>Fills every pack and stage slot, as a new player's record is prepared.</summary>
    public void FillForNewPlayer()
    {
        // Runs on top of the initialisers: the flag flips from true to false and the version goes
        // from 0 to 1, while values such as the 150 coins stay as they were.
        isVirginDb = false;
        gameDbSchemaVersion = 1;
        // Packs are numbered from 1, so slot 0 holds pack 1, the one pack that starts unlocked.
        for (var i = 0; i < packDatas.Length; i++) packDatas[i] = new PackDb { packNum = i + 1, isUnlock = i == 0, isUnlockDisplay = i == 0 };
        // Stage numbers are three-digit text: slot 0 becomes "001" and slot 49 becomes "050".
        for (var i = 0; i < stageDatas.Length; i++) stageDatas[i] = new StageDb { stageNum = (i + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture) };
    }

    public class TutorialDb
    {
        public bool isStageShowTutorial;
    }

    public class PackDb
    {
        public int packNum;
        public int curStageNum = 1;
        public bool isUnlock;
        public bool isUnlockDisplay;
        public bool isCompleteStage;
        public bool isInPass;
        public bool isInFail;
        public int life = 5;
        public int mistake = -1;
        public int displayStar;
    }

    public class StageDb
    {
        public string stageNum = "0";
        public int mistake = -1;
        public bool isGiveCoins;
        public bool isGiveShareCoins;
        public bool[] isUnlockHint = new bool[3];
    }
}
