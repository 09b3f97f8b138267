/*
 * Draws one pack's button from its save record and undoes what the menu's unlock animation
 * changed. MenuScene calls ResetButton on every button each time it opens, then animates the same
 * pictures, using lockPos as the padlock's place of rest.
 */
using System.Globalization;
using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>One pack's button on the menu: its board and stars when open, a padlock with the stars it needs when not.</summary>
public sealed class PackBtn : ViewBehaviour<PackBtnView>
{
    public RectTransform BoardImg => View.BoardImg;
    public RectTransform PlayImg => View.PlayImg;
    public RectTransform StarImg => View.StarImg;
    public Text StarText => View.StarText;
    public RectTransform LockImg => View.LockImg;
    public RectTransform LockStarImg => View.LockStarImg;
    public Text LockStarText => View.LockStarText;
    public Sprite LockSprite => View.LockSprite;
    public Vector3 lockPos;
    public Color wordColor;

    /// <summary>Sets the button from the save record of pack idx + 1.</summary>
    public void ResetButton(int idx)
    {
        var packNum = idx + 1;
        var record = Data.GameDb.packDatas[idx];
        var stages = tq.Stages;
        // Zero means not yet captured, so the first call must come before anything moves the
        // padlock or fades the number.
        if (lockPos == Vector3.Zero)
        {
            lockPos = LockImg.LocalPosition;
            wordColor = LockStarText.Color;
        }
        // Shows the count last displayed, even if more stars are earned: with 3 displayed and 5
        // earned it starts at 3, and the menu counts on.
        StarText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", record.displayStar, stages.MenuStageCount(packNum));
        LockStarText.Content = NeedStar(packNum).ToString(CultureInfo.InvariantCulture);
        // Follows what has been displayed, not isUnlock: a newly unlocked pack keeps its padlock
        // until the menu plays its opening.
        BoardImg.SceneObject.SetActive(record.isUnlockDisplay);
        LockImg.SceneObject.SetActive(!record.isUnlockDisplay);
        var hasStar = stages.MenuPassStage(packNum) > 0;
        PlayImg.SceneObject.SetActive(!hasStar);
        StarText.SceneObject.SetActive(hasStar);

        LockImg.LocalPosition = lockPos;
        if (LockImg.SceneObject.GetComponent<Image>() is { } padlock)
        {
            padlock.Sprite = LockSprite;
            padlock.Color = Color.White;
        }
        if (LockStarImg.SceneObject.GetComponent<Image>() is { } star) star.Color = Color.White;
        LockStarText.Color = wordColor;
    }

    /// <summary>
    /// Any number other than 1 or 2 gets the third pack's requirement.
    /// </summary>
    public static int NeedStar(int packNum) => packNum switch
    {
        1 => tq.Pack1NeedStar,
        2 => tq.Pack2NeedStar,
        _ => tq.Pack3NeedStar,
    };
}
