using SlyQuiz.Game.Screens;
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>
/// Where the shared engine and this game meet, so that neither names the other's classes: the engine calls in
/// at start-up, for popups, rewards and the developer panel; the screens call in when they appear and go.
/// </summary>
public sealed partial class TQEngineDmz : Singleton<TQEngineDmz>
{
    /// <summary>False: this is a real game, not the engine's sample project.</summary>
    public static bool EnableSampleProject => false;

    public GameMgr? gameMgr;

    /// <summary>Start-up, right after the model store: prepares the save record for a new or returning player and writes it.</summary>
    public void InitGameDb()
    {
        var store = TQDatastore.Instance ?? throw new InvalidOperationException("The model store is not available.");
        var db = store.GameDb ?? RecoverUnreadableSave(store);
        if (db.isVirginDb)
        {
            InitValuesForNewUsers(db);
            db.gameDbSchemaVersion = GameDb.LatestGameDbSchemaVersion;
        }
        else
        {
            PatchValuesForOldUsers(db);
        }
        db.isVirginDb = false;
        store.SaveGameDbToDisk();
    }

    /// <summary>
    /// The stored record could not be read. The player's file is never overwritten: it is kept beside the new
    /// one under a time-stamped name, and the game starts from a fresh record instead of failing.
    /// </summary>
    private static GameDb RecoverUnreadableSave(TQDatastore store)
    {
        var path = (TQDatastore.DsDirectory ?? throw new InvalidOperationException("The model store has not started.")) + "/" + nameof(GameDb) + ".xml";
        var aside = AtomicFile.SetAside(path, Time.UtcNow);
        Log.Error($"[TQEngineDmz] The save file '{path}' could not be read; it is kept as '{aside}' and a new record is started.");
        return store.GameDb ?? throw new InvalidOperationException($"No save record could be made after setting '{path}' aside.");
    }

    /// <summary>Fills every pack and stage slot as for a new player (also used by the store benchmarks).</summary>
    internal static void InitValuesForNewUsers(GameDb db)
    {
        for (var i = 0; i < db.packDatas.Length; i++) db.packDatas[i] = NewPack(i);
        for (var i = 0; i < db.stageDatas.Length; i++) db.stageDatas[i] = NewStage(i);
    }

    private static GameDb.PackDb NewPack(int index) =>
        new() { packNum = index + 1, isUnlock = index == 0, isUnlockDisplay = index == 0 };

    private static GameDb.StageDb NewStage(int index) =>
        new() { stageNum = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D3}", index + 1) };

    private static void PatchValuesForOldUsers(GameDb db)
    {
        while (db.gameDbSchemaVersion < GameDb.LatestGameDbSchemaVersion)
        {
            db.gameDbSchemaVersion++;
            // Conversions for later schemas go here, one version at a time.
        }
        RepairMissingRecords(db);
    }

    /// <summary>
    /// A record that lost pack or stage entries (an edited or cut-short file) would stop the game at the first
    /// stage; the missing entries come back as new ones, and everything that was there is kept.
    /// </summary>
    private static void RepairMissingRecords(GameDb db)
    {
        var repaired = false;
        if (db.packDatas is null || db.packDatas.Length != GameDb.PackCount)
        {
            var packs = new GameDb.PackDb[GameDb.PackCount];
            if (db.packDatas is not null) Array.Copy(db.packDatas, packs, Math.Min(packs.Length, db.packDatas.Length));
            db.packDatas = packs;
            repaired = true;
        }
        for (var i = 0; i < db.packDatas.Length; i++)
        {
            if (db.packDatas[i] is not null) continue;
            db.packDatas[i] = NewPack(i);
            repaired = true;
        }
        if (db.stageDatas is null || db.stageDatas.Length != GameDb.StageRecordCount)
        {
            var stages = new GameDb.StageDb[GameDb.StageRecordCount];
            if (db.stageDatas is not null) Array.Copy(db.stageDatas, stages, Math.Min(stages.Length, db.stageDatas.Length));
            db.stageDatas = stages;
            repaired = true;
        }
        for (var i = 0; i < db.stageDatas.Length; i++)
        {
            var stage = db.stageDatas[i];
            if (stage is null)
            {
                db.stageDatas[i] = NewStage(i);
                repaired = true;
            }
            else if (stage.isUnlockHint is null || stage.isUnlockHint.Length != GameDb.HintsPerStage)
            {
                var hints = new bool[GameDb.HintsPerStage];
                if (stage.isUnlockHint is not null) Array.Copy(stage.isUnlockHint, hints, Math.Min(hints.Length, stage.isUnlockHint.Length));
                stage.isUnlockHint = hints;
                repaired = true;
            }
        }
        db.tutorialDb ??= new GameDb.TutorialDb();
        if (repaired) Log.Warning("[TQEngineDmz] The save record was missing pack or stage entries; they were added as new.");
    }

    /// <summary>Start-up, and again whenever a scene with the engine's root is created: starts the game.</summary>
    public void GameInit()
    {
        if (Runtime.Current.Scenes.ActiveSceneName == "_Project (Sample)")
        {
            Log.Error("Enable ENABLE_SAMPLE_PROJECT flag in TQEngineDmz before running _Project.");
            return;
        }
        var found = SceneObject.FindObjectsOfType<GameMgr>();
        if (found.Count == 0)
        {
            Log.Error("[TQEngineDmz] GameInit: the scene has no session controller (GameMgr).");
            return;
        }
        gameMgr = found[0];
        gameMgr.Init();
    }

    public void DisableAllGameTouches() { }

    public void EnableAllGameTouches() { }

    /// <summary>A banner advert was tapped.</summary>
    public void GoToPauseGame() => gameMgr?.PauseGameIfActive();

    /// <summary>The rate-us prompt was accepted on an incentive offer: the coins its texts promised.</summary>
    public void OnRateUs_WillRewardIncentive() => AddEngineReward(TQ.RateUs?.IncentCoins ?? Data.Config.TQRateUsIncentCoins);

    public void TQAdMgr_OnVideoComplete() => AddEngineReward(Data.Config.TQAdMgrVideoAdIncentCoins);

    // Engine rewards count in the balance and the earned total but are not "the last earning".
    private static void AddEngineReward(int coins)
    {
        var db = Data.GameDb;
        db.totalCoinsEarned += coins;
        db.SaveToDisk();
    }

    public void TQAnalytics_Result_AfterRewardedCharacter(string characterName) =>
        TQEngine.Instance?.TQAnalytics_Result_AfterRewardedCharacter(characterName);

    public void TQAnalytics_CharShop_AfterBuyingCharacter(int coinSpent, string characterName) =>
        TQEngine.Instance?.TQAnalytics_CharShop_AfterBuyingCharacter(coinSpent, characterName);

    public void GameMgr_GameOverAfterSetScore() { }

    public void PopulateReadOnlyData() { }

    private static bool TQRateUs_ShowRateUsAlertWithConditions() => false;

    /// <summary>Offered for the statistics' every-minute event; not wired in this game.</summary>
    public void TQAnalytics_OnEveryMinute(int appTimeInMinute)
    {
        if (!TQKey.TQAnalyticsTuningIntervalsInMinutes.Contains(appTimeInMinute)) return;
        var db = Data.GameDb;
        var category = "AfterMin" + appTimeInMinute.ToString("00000", System.Globalization.CultureInfo.InvariantCulture);
        TQGoogleAnalytics.Instance?.BasicEvent(category, "Coin", "TotalCoinsEarn", db.totalCoinsEarned);
        TQGoogleAnalytics.Instance?.BasicEvent(category, "Coin", "TotalCoinsSpent", db.totalCoinsSpent);
    }
}
