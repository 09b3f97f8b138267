using System.Collections;
using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>
/// Laid over the game when the pack's last life is gone: a heartbeat countdown from 5 to 0 during which the
/// player may pay to continue the same stage; after it only the way back to the pack's first stage is left.
/// </summary>
public sealed class FailScene : TQBaseScene<FailSceneView>
{
    public const float ShakeStrength = 0.2f;
    public const float ShakeTime = 0.2f;

    public Image m_heartImage => View.HeartImage;
    public Image m_titleImage => View.TitleImage;
    public Image m_numImage => View.NumImage;
    public SceneObject ReturnButton => View.ReturnButton;
    public SceneObject ReviveButton => View.ReviveButton;
    public IReadOnlyList<Image> m_crossSellIconImages => View.CrossSellIcons;
    public Sprite VideoButtonSpr => View.VideoButtonSpr;
    public Sprite CoinButtonSpr => View.CoinButtonSpr;
    public Text CoinText => View.CoinText;

    /// <summary>The price of a continue on the revive button's coin face, from the configuration in force.</summary>
    public Text ReviveCoinText => View.ReviveCoinText;

    /// <summary>Says what the heart counts down to ("Continue? 5"); hidden once the offer is over.</summary>
    public Text CountdownText => View.CountdownText;

    /// <summary>The caption for each count, 0 to 5.</summary>
    public static readonly string[] CountdownCaptions = ["Continue? 0", "Continue? 1", "Continue? 2", "Continue? 3", "Continue? 4", "Continue? 5"];
    public IReadOnlyList<Sprite> FailNumSpr => View.FailNumSpr;
    public IReadOnlyList<Sprite> TitleSpr => View.TitleSpr;
    public IReadOnlyList<Sprite> HeartSpr => View.HeartSpr;
    public bool enableBtns;
    public bool haveVideo;
    public bool m_isShakingCoinText;

    protected override void OnViewEnable()
    {
        ScreenHelper.LogScreen("FailScene");
        enableBtns = true;
        ReturnButton.SetActive(false);
        ReviveButton.SetActive(true);
        haveVideo = TQAdMgr.Instance?.HasVideo() ?? false;
        var paysCoins = !haveVideo || TQKey.IsGameDebug;
        if (ReviveButton.GetComponent<Image>() is { } face) face.Sprite = paysCoins ? CoinButtonSpr : VideoButtonSpr;
        // The player sees what a continue costs; the amount is the remote configuration's.
        ReviveCoinText.Content = tq.ContinueCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ReviveCoinText.SceneObject.Parent!.SetActive(paysCoins);
        SetSprite(m_titleImage, TitleSpr[0]);
        SetSprite(m_numImage, FailNumSpr[5]);
        SetSprite(m_heartImage, HeartSpr[0]);
        m_numImage.SceneObject.SetActive(true);
        SetCaption(5);
        // The slots show the maker's other apps, when cross-promotion has their icons.
        RefreshCrossSellIcons(m_crossSellIconImages);
        StartRoutine("Countdown", Countdown());
        UpdateCoin();
    }

    protected override void OnViewDisable() => StopRoutine("Countdown");

    private static void SetSprite(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    private void SetCaption(int left)
    {
        CountdownText.Content = CountdownCaptions[left];
        CountdownText.SceneObject.SetActive(true);
    }

    private static SceneObject? IconFrame(Image icon) => icon.SceneObject.Parent?.Parent;

    // This screen caps its counter at 1000, the others at 10000.
    private void UpdateCoin() => CoinText.Content = ScreenHelper.CoinLabel(tq.TotalCoins, 1000);

    private IEnumerator Countdown()
    {
        var heart = m_heartImage.SceneObject;
        var title = m_titleImage.SceneObject;
        enableBtns = false;
        heart.Transform.LocalScale = Vector3.Zero;
        title.Transform.LocalScale = Vector3.Zero;
        ReturnButton.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(heart, 1f, 0.2f).SetEase(Ease.OutBack);
        Tween.Scale(title, 1f, 0.2f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.4f);
        Tween.Scale(ReturnButton, 1f, 0.2f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.6f);

        enableBtns = true;
        for (var k = 4; k >= 0; k--)
        {
            Audios.Play(tq.GameMgr.Audios.HeartBeatSFX);
            Tween.Scale(heart, 1.25f, 0.1f).SetEase(Ease.OutBack);
            yield return Wait.Seconds(0.1f);
            SetSprite(m_numImage, FailNumSpr[k]);
            SetCaption(k);
            Tween.Scale(heart, 1f, 0.1f).SetEase(Ease.OutBack);
            yield return Wait.Seconds(0.9f);
        }

        Tween.Scale(heart, 0f, 0.2f).SetEase(Ease.InBack);
        Tween.Scale(ReturnButton, 0f, 0.2f).SetEase(Ease.InBack);
        Tween.Scale(title, 0f, 0.2f).SetEase(Ease.InBack);
        enableBtns = false;
        yield return Wait.Seconds(0.2f);

        m_numImage.SceneObject.SetActive(false);
        CountdownText.SceneObject.SetActive(false);
        SetSprite(m_titleImage, TitleSpr[1]);
        SetSprite(m_heartImage, HeartSpr[1]);
        ReturnButton.SetActive(true);
        ReviveButton.SetActive(false);
        Tween.Scale(heart, 1f, 0.2f).SetEase(Ease.OutBack);
        Tween.Scale(title, 1f, 0.2f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.4f);
        Tween.Scale(ReturnButton, 1f, 0.2f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.2f);
        enableBtns = true;
    }

    /// <summary>The revive button: a video when one is ready, otherwise a continue for coins.</summary>
    public void OnGetLifeButtonClick()
    {
        if (!enableBtns) return;
        var mgr = tq.GameMgr;
        if (haveVideo)
        {
            mgr.ShowVideoForAddLife();
            return;
        }
        var db = Data.GameDb;
        if (db.totalCoinsEarned - db.totalCoinsSpent < tq.ContinueCoins)
        {
            ShakeCoinText();
            return;
        }
        ScreenHelper.Event("FailStage", "CoinRevive", "Stage" + db.curPackNum.ToString("000"));
        mgr.HandleBuyContinueData();
        StopRoutine("Countdown");
        StartRoutine("Continue", ContinueRoutine());
    }

    /// <summary>A rewarded video paid for the continue: the same as a paid revive, without charging.</summary>
    public void watchad()
    {
        StopRoutine("Countdown");
        StartRoutine("Continue", ContinueRoutine());
    }

    private IEnumerator ContinueRoutine()
    {
        var packNum = tq.Stages.PackNum;
        ScreenHelper.BumpCoinWidget(CoinText);
        yield return Wait.Seconds(0.3f);
        yield return Wait.Seconds(0.7f);
        if (!IsViewActive)
        {
            // Left with the back key after paying: the continue is not lost, it waits for the pack's next start.
            tq.GameMgr.KeepContinue(packNum);
            yield break;
        }
        SetViewActive(false);
        tq.GameMgr.ContinueStage();
    }

    public void OnReturnButtonClick()
    {
        ScreenHelper.RequestInterstitial();
        if (!enableBtns) return;
        ScreenHelper.Event("FailStage", "NoRevive", "Stage" + Data.GameDb.curPackNum.ToString("000"));
        tq.GameMgr.ReturnToFirstStage();
    }

    private void ShakeCoinText()
    {
        if (m_isShakingCoinText) return;
        m_isShakingCoinText = true;
        Audios.Play(tq.GameMgr.Audios.NoCoinSFX);
        TQCommonAnimations.Instance?.ShakeObject(CoinText.SceneObject, ShakeStrength, ShakeTime);
        StartRoutine("CoinShake", EndCoinShake());
    }

    private IEnumerator EndCoinShake()
    {
        yield return Wait.Seconds(ShakeTime);
        m_isShakingCoinText = false;
    }

    /// <summary>Fills the promotion slots with up to three icons; a slot without one is hidden.</summary>
    public void RefreshCrossSellIcons(IReadOnlyList<Image> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        var crossSell = TQKey.EnableTQCrossSell ? TQCrossSell.Instance : null;
        if (images.Count == 0 || crossSell is null)
        {
            foreach (var icon in m_crossSellIconImages) IconFrame(icon)?.SetActive(false);
            return;
        }
        var sprites = crossSell.ShowIconSprites(3);
        for (var k = 0; k < images.Count; k++)
        {
            var shown = k < sprites.Count;
            if (shown) images[k].Sprite = sprites[k];
            IconFrame(images[k])?.SetActive(shown);
        }
    }

    public void OnPointUpIcon(int index)
    {
        if (TQKey.EnableTQCrossSell) TQCrossSell.Instance?.OpenAppStoreOfIcon(index);
    }
}
