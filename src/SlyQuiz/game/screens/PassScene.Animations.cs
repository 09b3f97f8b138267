/*
 * Plays the sequence after a solved stage. FirstAnimation either moves straight on to the next
 * stage or sends a star to the counter; it then opens the explanation panel or starts
 * SecondAnimation itself. SecondAnimation flashes white, resets the stage, shows it as a tilted
 * picture and pops up the buttons one by one. Faces and places of the buttons depend on
 * isShowShare and on whether the stage's coins were given, so they are set before the buttons
 * appear.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Game.Screens;

public sealed partial class PassScene
{
    private static readonly Color CorrectColor = Color.FromRgb(176, 227, 38);

    private IEnumerator FirstAnimation()
    {
        yield return Wait.EndOfFrame;
        var tick = TickImage.SceneObject;
        var star = StarImage.SceneObject;
        tick.SetActive(true);
        Game.BgCorrectOrNot.Color = CorrectColor;

        // The pattern also matches when there is no current pack record, so that case takes the
        // short way too.
        if (Data.GameDb.CurPackDb is not { isInPass: true })
        {
            // Rewarded before: nothing to celebrate, straight on.
            yield return Wait.Seconds(0.5f);
            tq.GameMgr.PlayNextStage(false, false);
            yield break;
        }

        // Banner and star go back to their starting places, since an earlier run may have moved
        // them.
        GoodJobImage.AnchoredPosition = GoodJobStartPosition;
        StarImage.LocalPosition = Vector3.Zero;
        // Tick and star swell together; then the tick settles to 1 while the star goes on from 8
        // to 10, before it flies up and shrinks to 1.3.
        Tween.Scale(tick, 1.5f, 0.3f).SetEase(Ease.InOutSine);
        Tween.Scale(star, 8f, 0.3f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.3f);

        Tween.Scale(star, 10f, 0.3f).SetEase(Ease.InOutSine);
        Audios.Play(tq.GameMgr.Audios.CollectCoin);
        Tween.Scale(tick, 1f, 0.3f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.3f);

        Tween.MoveLocal(star, new Vector3(-160f, 822f, 0f), 0.15f).SetEase(Ease.InOutSine);
        Tween.Scale(star, 1.3f, 0.15f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.15f);

        Tween.Scale(star, 1.6f, 0.1f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.1f);

        Tween.Scale(star, 1.3f, 0.2f).SetEase(Ease.InOutSine);
        // Only the label changes here: it shows one more than CurStar, so a saved count of 12
        // reads 13, timed to the star's arrival.
        Game.StarText.Content = (Data.GameDb.CurStar + 1).ToString(CultureInfo.InvariantCulture);
        yield return Wait.Seconds(0.2f);

        tick.SetActive(false);
        // The last scale tween can end on this very frame, after this step; stopped first, it cannot put the
        // star back at full size over the snapshot.
        Tween.Cancel(star);
        StarImage.LocalScale = Vector3.Zero;
        StarImage.LocalPosition = Vector3.Zero;
        Tween.MoveY(Game.TopUIGroup.SceneObject, 430f, 0.3f).SetEase(Ease.InOutSine);
        if (CurrStage.IsShowPassExplain)
        {
            // The panel's own next button starts the second animation.
            Tween.MoveY(ExplainGroup.SceneObject, 0f, 0.3f).SetEase(Ease.InOutSine);
            yield break;
        }
        StartRoutine("SecondAnimation", SecondAnimation());
    }

    private IEnumerator SecondAnimation()
    {
        // All buttons start hidden, so that each can be popped up in turn at the end.
        for (var b = 0; b < PassBtnBroad.ChildCount; b++) PassBtnBroad.GetChild(b).SetActive(false);
        Tween.Alpha(WhiteLight, 1f, 0.2f);
        Audios.Play(tq.GameMgr.Audios.ScreenShot);
        Tween.MoveY(GoodJobImage.SceneObject, 600f, 0.6f);
        // Waits until the light is fully white, so the stage reset and the change of pictures
        // below happen behind the flash.
        yield return Wait.Seconds(0.2f);

        ItemGroup.SetActive(true);
        CurrStage.ResetStage();
        TickImage.SceneObject.SetActive(false);
        Game.PassImage.SetActive(true);
        var set = tq.Stages;
        Tween.Scale(set.ShareImage.SceneObject, 1f, 0.01f).SetEase(Ease.InOutSine);
        Tween.MoveY(ExplainGroup.SceneObject, View.ExplainParked.Y, 0.4f).SetEase(Ease.InOutSine);
        Tween.Alpha(WhiteLight, 0f, 0.4f).SetEase(Ease.InOutSine);
        Tween.MoveX(BtnBoardBg.SceneObject, 0f, 0.4f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.1f);

        var group = set.GameGroup.SceneObject;
        // Shrinks, shifts and turns the stage together in 0.1 seconds, which makes it look like a
        // photograph laid on the screen.
        Tween.Scale(group, 0.6f, 0.1f).SetEase(Ease.InOutSine);
        Tween.MoveLocal(group, new Vector3(33f, -34f, 0f), 0.1f).SetEase(Ease.InOutSine);
        Tween.Rotate(group, 14f, 0.1f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.2f);

        // Must come before the loop, which shows the buttons with whatever place and face they
        // have by then.
        LayOutButtons();
        // Each button shown takes 0.3 seconds, and the next waits for it: 0.9 seconds for three,
        // 0.6 when the middle one is left out.
        for (i = 0; i < 3 && i < PassBtnBroad.ChildCount; i++)
        {
            var button = PassBtnBroad.GetChild(i);
            var idle = button.GetComponent<IdleBounce>();
            // Without sharing, the middle button stays hidden from the step above and costs no
            // waiting time.
            if (i == 1 && !isShowShare)
            {
                if (idle is not null) idle.Enabled = true;
                continue;
            }
            // IdleBounce writes the scale on every update and would overwrite the pop. Its
            // OnDisable also sets the scale to 1, so the small starting scale has to be set after
            // this.
            if (idle is not null) idle.Enabled = false;
            button.SetActive(true);
            button.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
            Tween.Scale(button, 1.3f, 0.15f).SetEase(Ease.InOutSine);
            yield return Wait.Seconds(0.15f);
            Tween.Scale(button, 1f, 0.15f).SetEase(Ease.InOutSine);
            yield return Wait.Seconds(0.15f);
            // The breathing restarts from phase 0, which is scale 1, just where the last tween
            // ends, so there is no jump.
            if (idle is not null) idle.Enabled = true;
        }
    }

    /// <summary>
    /// With sharing, three buttons stand 400 apart. Without it, the outer two move in to 250 either
    /// side of the centre, and the coin is placed at the same -250 as the collect button.
    /// </summary>
    private void LayOutButtons()
    {
        ResetButton();
        if (isShowShare)
        {
            PlaceButton(0, -400f);
            PlaceButton(1, 0f);
            PlaceButton(2, 400f);
        }
        else
        {
            PlaceButton(0, -250f);
            PlaceButton(2, 250f);
            CollectCoin.LocalPosition = new Vector3(-250f, -813f, 0f);
        }
    }

    private void PlaceButton(int index, float x) => PassBtnBroad.GetChild(index).Transform.AnchoredPosition = new Vector2(x, 0f);

    /// <summary>Faces of collect and next: next stays grey until the reward is collected.</summary>
    private void ResetButton()
    {
        // Exactly one of the two faces is grey at a time, and isNextBtnGray is kept in step with
        // the face of next.
        if (StageRecord.isGiveCoins)
        {
            SetFace(0, GrayCollectBtnImage);
            SetFace(2, NextBtnImage);
            isNextBtnGray = false;
        }
        else
        {
            SetFace(0, CollectBtnImage);
            SetFace(2, GrayNextBtnImage);
            isNextBtnGray = true;
        }
    }

    /// <summary>
    /// The sprite goes to the image and to the button's normal state, so the two agree; a child
    /// lacking either component is passed over.
    /// </summary>
    private void SetFace(int index, Sprite sprite)
    {
        var button = PassBtnBroad.GetChild(index);
        if (button.GetComponent<Image>() is { } image) image.Sprite = sprite;
        if (button.GetComponent<Button>() is { } b) b.NormalSprite = sprite;
    }

    /// <summary>
    /// The coin pulses for 0.23 seconds, then flies off while shrinking to nothing. The routine
    /// ends as that flight starts, so anyone waiting for it resumes 0.3 seconds before the coin is
    /// gone.
    /// </summary>
    private IEnumerator CoinAnimation()
    {
        var coin = CollectCoin.SceneObject;
        Tween.Scale(coin, 1.2f, 0.13f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.13f);
        Tween.Scale(coin, 1f, 0.1f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.1f);
        Tween.MoveLocal(coin, new Vector3(350f, 800f, 0f), 0.3f).SetEase(Ease.InOutSine);
        Tween.Scale(coin, 0f, 0.3f).SetEase(Ease.InOutSine);
    }
}
