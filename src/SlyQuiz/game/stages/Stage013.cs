/*
 * Needs two things in either order: the tag torn and exactly TornPrice paid. OnPriceImageDrag
 * handles the tear and OnPriceTextDown adds up the money; each checks the other's result and
 * starts DelayShowPass once both hold. isPassing then makes both handlers ignore input until the
 * delayed answer, and it stays set until ResetStage.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Please pay exact.": $24.50 cannot be paid with the money offered; tearing the tag in half with two fingers
/// leaves $24, which the player then pays exactly.
/// </summary>
public sealed class Stage013 : BaseStage<Stage013View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Please pay exact.",
        "If only we can tear tags in real life...",
        [
            "Unfortunately, there isn't a 50 cent button. Think of something else.",
            "Shhhhh, maybe there are some ways to alter the price tag without being noticed?",
            "Tear the label in half with two fingers to make the price become $24. Then enter the correct price.",
        ],
        "http://share.fernwick.games/slyquiz/stage013=s0");

    private const int TornPrice = 24;
    private const float TearTime = 0.1f;
    private const float PassDelay = 0.75f;

    public SceneObject m_priceRImage => View.PriceTag;
    public SceneObject m_priceText => View.PaidText.SceneObject;
    public SceneObject m_pricePiceImage => View.TornTag;
    public Vector2 m_priceRImageInitPos => View.PriceTagStart;
    public bool isPriceTeared;
    public int priceCount;
    public bool isPassing;

    public override string HintString => "tear out the label";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = false;
        // A tear still animating must not hide the tag after it was put back.
        Tween.Cancel(m_priceRImage);
        m_priceRImage.Transform.AnchoredPosition = m_priceRImageInitPos;
        if (m_priceRImage.GetComponent<Image>() is { } tag) tag.Color = Color.White;
        m_priceRImage.SetActive(true);
        m_pricePiceImage.SetActive(false);
        priceCount = 0;
        isPriceTeared = false;
        // Reads priceCount, so it must come after the count is zeroed.
        WritePaid();
        // A pass still waiting from the last try would otherwise answer right in the new one.
        StopRoutine(nameof(DelayShowPass));
        isPassing = false;
    }

    public void OnPriceImageDrag(PointerEventData pointerEvent)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        if (isPassing || Input.TouchCount != 2) return;
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        // Only spreading fingers tear; pinching them together leaves the tag whole.
        if (Vector2.Distance(a.Position, b.Position) < Vector2.Distance(a.RawPosition, b.RawPosition)) return;

        if (!isPriceTeared)
        {
            DragRule.Move(m_priceRImage, pointerEvent);
            // Set as soon as the tear starts, not when the tween ends, so later drag events do not
            // start it again and a payment made during the animation already counts.
            isPriceTeared = true;
            Tween.Move(m_priceRImage, m_pricePiceImage.Transform.AnchoredPosition, TearTime).OnComplete(ShowTornTag);
        }
        // Outside the block above, so it covers the player who had paid $24 before tearing.
        if (priceCount == TornPrice && isPriceTeared) StartRoutine(nameof(DelayShowPass), DelayShowPass());
    }

    public void OnPriceTextDown(int price)
    {
        if (isPassing) return;
        // Amounts add up until they reach or pass 24: 20 and then 4 is exact, while 20 and then 5
        // makes 25, which costs a wrong answer and starts again from 0. With 24 paid and the tag
        // still whole, any further positive amount overshoots too.
        priceCount += price;
        if (priceCount == TornPrice)
        {
            // Paid before tearing: nothing yet, the tear will pass the stage.
            if (isPriceTeared) StartRoutine(nameof(DelayShowPass), DelayShowPass());
        }
        else if (priceCount > TornPrice)
        {
            priceCount = 0;
            AnswerWrong();
        }
        // Runs after the overshoot check, so the player sees $0 rather than the sum that went too
        // far.
        WritePaid();
    }

    public IEnumerator DelayShowPass()
    {
        isPassing = true;
        yield return Wait.Seconds(PassDelay);
        AnswerRight();
    }

    /// <summary>
    /// Runs when the tween completes, swapping the whole tag for the torn one at the spot it has
    /// just reached.
    /// </summary>
    private void ShowTornTag()
    {
        m_priceRImage.SetActive(false);
        m_pricePiceImage.SetActive(true);
    }

    private void WritePaid() => View.PaidText.Content = "$" + priceCount.ToString(CultureInfo.InvariantCulture);
}
