using System.Collections;
using System.Globalization;
using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>
/// Laid over the game: the stage's one to three hints as buttons. A closed hint shows its price; buying it
/// (after the confirmation alert) flips it open for good. The last hint always costs 150.
/// </summary>
public sealed class HintScene : TQBaseScene<HintSceneView>
{
    public const float ShakeStrength = 0.2f;
    public const float ShakeTime = 0.2f;

    public IReadOnlyList<HintButton> m_hintButtons => View.HintButtons;
    public Text CoinText => View.CoinText;
    public RectTransform DebugButton => View.DebugButton;
    public string[] hintString = ["", "", ""];
    public bool m_isShakingCoinText;

    /// <summary>Declared for subscribers; never raised.</summary>
    public Action<int>? OnSubtractCoin;

    private static BaseStage CurrStage =>
        tq.Stages.CurrStage ?? throw new InvalidOperationException("The hint screen has no current stage.");

    protected override void OnViewEnable()
    {
        ScreenHelper.LogScreen("HintScene");
        ResetScene();
    }

    private void ResetScene()
    {
        StopAllRoutines();
        // Stopping the routines also stopped the end of any coin shake.
        m_isShakingCoinText = false;
        UpdateCoin();
        UpdateHintButton();
    }

    private void UpdateCoin() => CoinText.Content = ScreenHelper.CoinLabel(tq.TotalCoins);

    /// <summary>Shown, free and open, where a stage has no hint to sell.</summary>
    public const string NoHintText = "No hint for this one. Look closely: you can do it!";

    // The stand-in text of stages without a line of their own (stage 0, and stage 49's one-line hint).
    private const string StagePlaceholder = "Happy_New_Year_2016";

    /// <summary>A text that stands in for a hint nobody wrote: never sold.</summary>
    public static bool IsPlaceholder(string text) =>
        string.IsNullOrWhiteSpace(text) || text == Word.PlaceholderHint || text == StagePlaceholder;

    /// <summary>
    /// The hints the screen sells for a stage: its row of the hint table, or, where the row holds only the
    /// placeholder "hint1", the stage's own one-line hint — a bought hint must tell the player something. No
    /// placeholder is among them, so a stage without a real hint has none.
    /// </summary>
    public static string[] HintsOf(BaseStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var row = Word.Stage_Hint[stage.StageNum - 1];
        if (row is [Word.PlaceholderHint]) row = [stage.HintString];
        return Array.FindAll(row, hint => !IsPlaceholder(hint));
    }

    /// <summary>The price of hint i of n: 200 + 50·i − 50·n, so the last one is always 150.</summary>
    public static int HintPrice(int i, int n) => 200 + 50 * i - 50 * n;

    private void UpdateHintButton()
    {
        var stage = CurrStage;
        hintString = HintsOf(stage);
        var n = hintString.Length;
        var record = Data.GameDb.stageDatas[stage.StageNum - 1];
        for (var i = 0; i < m_hintButtons.Count; i++)
        {
            var button = m_hintButtons[i];
            if (i == 0 && n == 0)
            {
                // Nothing to sell: the first card lies open with a word of encouragement, and costs nothing.
                button.SceneObject.SetActive(true);
                button.Group1.SceneObject.SetActive(false);
                button.Group2.SceneObject.SetActive(true);
                button.Group2.LocalScale = Vector3.One;
                button.HintText.Content = NoHintText;
                continue;
            }
            if (i >= n)
            {
                button.SceneObject.SetActive(false);
                continue;
            }
            button.SceneObject.SetActive(true);
            button.HintCoinText.Content = HintPrice(i, n).ToString(CultureInfo.InvariantCulture);
            if (record.isUnlockHint[i])
            {
                button.Group1.SceneObject.SetActive(false);
                button.Group2.SceneObject.SetActive(true);
                button.Group2.LocalScale = Vector3.One;
                button.HintText.Content = hintString[i];
            }
            else
            {
                button.Group1.SceneObject.SetActive(true);
                button.Group1.LocalScale = Vector3.One;
                button.Group2.SceneObject.SetActive(false);
            }
        }

        float[] ys = n switch
        {
            3 => [341f, -94f, -539f],
            2 => [174f, -261f],
            _ => [-94f],
        };
        for (var i = 0; i < ys.Length && i < m_hintButtons.Count; i++)
        {
            var t = m_hintButtons[i].Transform;
            t.AnchoredPosition = t.AnchoredPosition with { Y = ys[i] };
        }
        DebugButton.SceneObject.SetActive(TQKey.IsGameDebug);
    }

    public void OnPointerUpHintButton(int idx)
    {
        if (idx < 0 || idx >= hintString.Length) return;
        var record = Data.GameDb.stageDatas[CurrStage.StageNum - 1];
        if (record.isUnlockHint[idx]) return;
        if (!int.TryParse(m_hintButtons[idx].HintCoinText.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)) return;
        var db = Data.GameDb;
        if (db.totalCoinsEarned - db.totalCoinsSpent < price) ShakeCoinText();
        else tq.GameMgr.ShowWatchHintAlert(idx, price);
    }

    public void OnPointerUpBackButton() => StartRoutine("DelayCloseScene", DelayCloseScene());

    private IEnumerator DelayCloseScene()
    {
        var mgr = tq.GameMgr;
        mgr.SetTouchLock(true);
        yield return Wait.Seconds(GameMgr.SceneChangeDelay);
        SetViewActive(false);
        mgr.SetTouchLock(false);
    }

    public void OnPointerUpDebugButton()
    {
        tq.GameMgr.AddCoin(70);
        UpdateCoin();
    }

    public void ShakeCoinText()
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

    public void DisplayHint(int idx) => StartRoutine("DisplayHint", Reveal(idx));

    private IEnumerator Reveal(int idx)
    {
        var button = m_hintButtons[idx];
        var closed = button.Group1.SceneObject;
        var open = button.Group2.SceneObject;
        closed.Transform.LocalScale = Vector3.One;
        open.Transform.LocalScale = Vector3.Zero;
        closed.SetActive(true);
        open.SetActive(true);
        button.HintText.Content = hintString[idx];
        ScreenHelper.BumpCoinWidget(CoinText);
        Tween.Scale(closed, 0f, 0.5f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.5f);
        Tween.Scale(open, 1f, 0.25f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.25f);
        yield return null;
    }
}
