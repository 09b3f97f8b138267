using System.Collections;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>A coin counter that redraws the balance with a short bump whenever it changes.</summary>
public sealed class CoinButton : ViewBehaviour<CoinButtonView>
{
    public Text CoinText => View.CoinText;
    private Text? copyCoin;

    // The scene builds the widgets before the controller starts, so the subscription waits for the first showing;
    // taking it off first keeps it to one however often the screen is shown.
    protected override void OnEnable()
    {
        if (!tq.HasGameMgr) return;
        var mgr = tq.GameMgr;
        mgr.OnCoinUpdate -= UpdateCoin;
        mgr.OnCoinUpdate += UpdateCoin;
    }

    // A bump cut short by the screen closing must not leave the copy standing in for the counter.
    protected override void OnDisable()
    {
        if (copyCoin is null) return;
        SceneObject.Destroy(copyCoin.SceneObject);
        copyCoin = null;
        CoinText.SceneObject.SetActive(true);
    }

    public void UpdateCoin()
    {
        if (!IsActiveAndEnabled) return;
        CoinText.SceneObject.SetActive(true);
        if (copyCoin is not null)
        {
            Tween.Cancel(copyCoin.SceneObject);
            SceneObject.Destroy(copyCoin.SceneObject);
        }
        var original = CoinText.SceneObject;
        var copy = SceneObject.Instantiate(original, original.Parent);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copyCoin = copy.GetComponent<Text>();
        original.SetActive(false);
        StartRoutine("Bump", Bump());
    }

    private IEnumerator Bump()
    {
        var copy = copyCoin!;
        var s = copy.Transform.LocalScale;
        Tween.Scale(copy.SceneObject, s * 1.15f, 0.15f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.15f);
        var label = ScreenHelper.CoinLabel(tq.TotalCoins);
        CoinText.Content = label;
        copy.Content = label;
        Tween.Scale(copy.SceneObject, s, 0.15f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.15f);
        SceneObject.Destroy(copy.SceneObject);
        copyCoin = null;
        CoinText.SceneObject.SetActive(true);
    }
}
