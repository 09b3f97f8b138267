using System.Globalization;
using System.Text;
using SlyQuiz.Engine;
using SlyQuiz.Game.Screens;

namespace SlyQuiz.Game;

// Coins are kept as two totals, earned and spent; the balance is their difference. Every amount comes from the
// remote configuration through tq, so it can be tuned without a new build.
public sealed partial class GameMgr
{
    // The alert texts carry {0} and {1} for the caller to fill.
    private static string Fill(string format, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, CompositeFormat.Parse(format), args);

    public void AddCoin(int coin)
    {
        var db = Db;
        db.lastCoinsEarned = coin;
        db.totalCoinsEarned += coin;
        db.SaveToDisk();
    }

    // Callers check the balance first; this does not.
    private void SubtractCoin(int coin)
    {
        var db = Db;
        db.lastCoinsSpent = coin;
        db.totalCoinsSpent += coin;
        db.SaveToDisk();
    }

    /// <summary>
    /// Takes a stage's reward (the star, or the share reward), paying coins when <paramref name="isNoMoney"/> is
    /// true, then opens every pack that the stars now allow, strictly in order.
    /// </summary>
    public void AddPassCoin(bool isNoMoney, bool isShareCoin)
    {
        var record = CurStageRecord;
        if (isShareCoin) record.isGiveShareCoins = true;
        else record.isGiveCoins = true;
        if (isNoMoney) AddCoin(isShareCoin ? tq.StageCompleteShareCoins : tq.StageCompleteCoins);
        UnlockPacks();
    }

    private static void UnlockPacks()
    {
        var db = Db;
        var stars = db.CurStar;
        for (var i = 0; i < db.packDatas.Length; i++)
        {
            var pack = db.packDatas[i];
            if (pack is null || pack.isUnlock) continue;
            if (stars < NeedStar(i + 1)) return;
            pack.isUnlock = true;
            db.SaveToDisk();
        }
    }

    private static int NeedStar(int packNum) => packNum switch
    {
        1 => tq.Pack1NeedStar,
        2 => tq.Pack2NeedStar,
        _ => tq.Pack3NeedStar,
    };

    public void BuyHint(int idx, int coin) => HandleBuyHintData(idx, coin);

    public void HandleBuyHintData(int idx, int coin)
    {
        CurStageRecord.isUnlockHint[idx] = true;
        SubtractCoin(coin);
        Db.SaveToDisk();
    }

    public void BuyContinue() => HandleBuyContinueData();

    public void HandleBuyContinueData()
    {
        SubtractCoin(tq.ContinueCoins);
        Db.SaveToDisk();
    }

    /// <summary>The coin shop: a video for coins when one is ready. No control of the game offers it.</summary>
    public void ShowShopScene()
    {
        var native = TQNativeHelper.Instance;
        if (native is null) return;
        var ads = TQAdMgr.Instance;
        if (ads is null || !ads.HasVideo())
        {
            native.ShowAlert(Word.Alert.NoAdTitle, Word.Alert.NoAdMessage, Word.Alert.NoAdButton, null);
            return;
        }
        native.ShowAlert(
            Word.Alert.GetCoinsTitle,
            Fill(Word.Alert.GetCoinsMessage, tq.WatchVideoGotCoins),
            Word.Alert.GetCoinsButton1,
            Word.Alert.GetCoinsButton2,
            button =>
            {
                if (button == 0 || TQAdMgr.Instance is not { } mgr) return;
                mgr.OnVideoComplete -= OnVideoCompleteToAddCoin;
                mgr.OnVideoComplete += OnVideoCompleteToAddCoin;
                mgr.ShowVideo();
            });
    }

    private void OnVideoCompleteToAddCoin()
    {
        if (TQAdMgr.Instance is { } mgr) mgr.OnVideoComplete -= OnVideoCompleteToAddCoin;
        AddCoin(tq.WatchVideoGotCoins);
        ShowAddCoinAlert();
        OnCoinUpdate?.Invoke();
    }

    /// <summary>The fail screen's revive when a video is ready.</summary>
    public void ShowVideoForAddLife()
    {
        TQGoogleAnalytics.Instance?.BasicEvent("FailStage", "VideoRevive", "Stage" + Db.curPackNum.ToString("000"), 0);
        if (TQAdMgr.Instance is not { } mgr) return;
        mgr.OnVideoComplete -= OnVideoCompleteToAddLife;
        mgr.OnVideoComplete += OnVideoCompleteToAddLife;
        mgr.ShowVideo();
    }

    private void OnVideoCompleteToAddLife()
    {
        if (TQAdMgr.Instance is { } mgr) mgr.OnVideoComplete -= OnVideoCompleteToAddLife;
        ShowAddLifeAlert();
        Scenes.Fail.SetViewActive(false);
        ContinueStage();
    }

    public void ShowAddCoinAlert() =>
        TQNativeHelper.Instance?.ShowAlert(
            Fill(Word.Alert.AddCoinsTitle, tq.WatchVideoGotCoins),
            Fill(Word.Alert.AddCoinsMessage, tq.WatchVideoGotCoins),
            Word.Alert.AddCoinsButton,
            null);

    public void ShowAddLifeAlert() =>
        TQNativeHelper.Instance?.ShowAlert(
            Fill(Word.Alert.AddLifeTitle, tq.WatchVideoGotLife),
            Fill(Word.Alert.AddLifeMessage, tq.WatchVideoGotLife),
            Word.Alert.AddLifeButton,
            null);

    public void ShowPackClearAlert() =>
        TQNativeHelper.Instance?.ShowAlert(Word.Alert.PackClearTitle, Word.Alert.PackClearMessage, Word.Alert.PackClearButton, null);

    public void ShowResetConfirmAlert() =>
        TQNativeHelper.Instance?.ShowAlert(Word.Alert.ResetGameConfirmTitle, Word.Alert.ResetGameConfirmMessage, Word.Alert.ResetGameConfirmButton, null);

    /// <summary>The settings screen's reset: asks first, wipes the progress on "Sure".</summary>
    public void ShowResetGameAlert() =>
        TQNativeHelper.Instance?.ShowAlert(
            Word.Alert.ResetGameTitle,
            Word.Alert.ResetGameMessage,
            Word.Alert.ResetGameButton1,
            Word.Alert.ResetGameButton2,
            button =>
            {
                if (button == 0) return;
                Db.ResetDb();
                ShowResetConfirmAlert();
            });

    /// <summary>
    /// Asks, on the game's own alert panel, whether to buy a hint. The buttons are bound to this request alone,
    /// so an earlier showing of the alert can no longer buy anything.
    /// </summary>
    public void ShowWatchHintAlert(int hintIdx, int coins)
    {
        m_Title.Content = Word.Alert.WatchHintTitle;
        m_Msg.Content = Fill(Word.Alert.WatchHintMessage, coins, hintIdx switch { 0 => "1st", 1 => "2nd", _ => "3rd" });
        m_Txt_Btn2.Content = Word.Alert.WatchHintButton1;
        m_Txt_Btn1.Content = Word.Alert.WatchHintButton2;
        m_AlertCanvas.SetActive(true);

        m_Btn1.RemoveAllListeners();
        m_Btn2.RemoveAllListeners();
        m_Btn1.AddListener(() =>
        {
            var db = Db;
            if (db.totalCoinsEarned - db.totalCoinsSpent < coins)
            {
                Scenes.Hint.ShakeCoinText();
            }
            else
            {
                HandleBuyHintData(hintIdx, coins);
                Scenes.Hint.DisplayHint(hintIdx);
            }
            m_AlertCanvas.SetActive(false);
        });
        m_Btn2.AddListener(() => m_AlertCanvas.SetActive(false));
    }
}
