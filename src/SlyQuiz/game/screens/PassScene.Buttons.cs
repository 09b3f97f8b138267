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

    /// <summary>No share is started from here; a share reward comes through <see cref="OnShareComplete"/>.</summary>
    public void OnPointUpShareBtn(PointerEventData pointerEvent)
    {
        if (StageRecord.isGiveShareCoins) Audios.Play(tq.GameMgr.Audios.HeartBeatSFX);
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
