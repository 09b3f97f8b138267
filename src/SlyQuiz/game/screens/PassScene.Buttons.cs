using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Game.Screens;

public sealed partial class PassScene
{
    public void OnPointUpCollectBtn(PointerEventData pointerEvent)
    {
        var record = StageRecord;
        if (record.isGiveCoins) Audios.Play(tq.GameMgr.Audios.HeartBeatSFX);
        else StartRoutine("CoinAnimation", CoinAnimation());

        if (!record.isGiveCoins)
        {
            Audios.Play(tq.GameMgr.Audios.CollectCoin);
            tq.GameMgr.AddPassCoin(true, false);
            CoinText.Content = ScreenHelper.CoinLabel(tq.TotalCoins);
            ScreenHelper.BumpCoinWidget(CoinText);
        }
        SetFace(0, GrayCollectBtnImage);
        isNextBtnGray = false;
        SetFace(2, NextBtnImage);
    }

    /// <summary>
    /// Shares a picture of this screen through the native side (on the desktop: the picture is saved, the message
    /// and link go to the clipboard, and a notice in the window says where). A share reward still comes only
    /// through <see cref="OnShareComplete"/>.
    /// </summary>
    public void OnPointUpShareBtn(PointerEventData pointerEvent)
    {
        if (StageRecord.isGiveShareCoins) Audios.Play(tq.GameMgr.Audios.HeartBeatSFX);
        TQNativeHelper.Instance?.TakeScreenshotAndShare(TQKey.TQNativeShareMessage, TQKey.TQNativeShareUrl);
    }

    public void OnShareComplete(bool isSuccess)
    {
        if (!isSuccess) return;
        isShared = true;
        StopRoutine("CoinAnimation");
        if (!StageRecord.isGiveShareCoins)
        {
            Audios.Play(tq.GameMgr.Audios.CollectCoin);
            tq.GameMgr.AddPassCoin(true, true);
            CoinText.Content = ScreenHelper.CoinLabel(tq.TotalCoins);
            ScreenHelper.BumpCoinWidget(CoinText);
        }
        SetFace(1, GrayShareBtnImage);
    }

    public void OnPointUpNextBtn(PointerEventData pointerEvent)
    {
        // Every press counts towards the rate panel and the interstitial, also of the disabled button.
        ratecount++;
        Prefs.SetInt(RateCountKey, ratecount);
        adcount++;
        if (adcount == 2)
        {
            ScreenHelper.RequestInterstitial();
            adcount = 0;
        }
        if (isNextBtnGray)
        {
            Audios.Play(tq.GameMgr.Audios.HeartBeatSFX);
            return;
        }
        if (!StageRecord.isGiveCoins) tq.GameMgr.AddPassCoin(false, false);
        tq.GameMgr.PlayNextStage(isShared, true);
    }

    public void OnPointerExplainNextBtn(PointerEventData pointerEvent)
    {
        if (isClickNextButton) return;
        isClickNextButton = true;
        StartRoutine("SecondAnimation", SecondAnimation());
    }
}
