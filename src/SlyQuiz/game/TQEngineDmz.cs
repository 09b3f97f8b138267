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
    public void InitGameDb() =>
        GameDbLoader.Prepare(TQDatastore.Instance ?? throw new InvalidOperationException("The model store is not available."));

    /// <summary>Fills every pack and stage slot as for a new player (also used by the store benchmarks).</summary>
    internal static void InitValuesForNewUsers(GameDb db) => GameDbLoader.InitValuesForNewUsers(db);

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
