/*
 * Runs the pack menu from the save record. Enabling the view first resets the buttons and totals
 * to what was last shown, then starts one routine that counts stars pack by pack and, once that is
 * done, plays the pending unlocks. Flying stars run beside the count and raise the total label as
 * they land. Presses on packs are handled meanwhile: a locked pack shakes, an open one starts play
 * after a short delay, with isLeave holding off a second departure.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game.Screens;

/// <summary>
/// The three packs. Each time it opens it first counts up the stars earned since it was last seen, then plays
/// the unlocking of every pack opened since; what it has shown is kept in the save record, so each plays once.
/// </summary>
public sealed class MenuScene : TQBaseScene<MenuSceneView>
{
    public const float ShakeStrength = 0.2f;
    public const float ShakeTime = 0.2f;
    /// <summary>
    /// The name marks the flying copies, so that closing the menu can tell them from the other
    /// children of their parent.
    /// </summary>
    public const string FlyStarName = "FlyStarCopy";

    public Text CoinText => View.CoinText;
    public IReadOnlyList<PackBtn> PackBtns => View.PackBtns;
    public RectTransform StarImg => View.StarImg;
    public Text StarText => View.StarText;
    public Sprite LockSprite => View.LockSprite;
    public Sprite UnlockSprite => View.UnlockSprite;
    public RectTransform StarImgGroup => View.StarImgGroup;
    /// <summary>
    /// True once a departure has begun; further presses on open packs and on back are then ignored.
    /// Reopening the menu clears it.
    /// </summary>
    public bool isLeave;
    public Vector3 lockPos;
    /// <summary>
    /// Rest position of the total's star, put back before each shake and on each reset.
    /// </summary>
    public Vector3 starPos;
    /// <summary>
    /// Stars launched for the pack being counted; FlyStar raises it and shortens its first leg by
    /// it.
    /// </summary>
    public int idx;
    /// <summary>
    /// Running total of shown stars, ahead of the label while stars are in flight. It reaches the
    /// save record once a pack's count is finished.
    /// </summary>
    public int menuDisplayStar;
    public int adcount;

    private static Audios Sounds => tq.GameMgr.Audios;

    protected override void OnViewEnable()
    {
        ScreenHelper.LogScreen("MenuScene");
        ResetScene();
        StartRoutine("MenuAnimation", MenuAnimation());
    }

    protected override void OnViewDisable()
    {
        // Stopped flights never reach their own Destroy, so their copies are cleared below. Going
        // from the last child down keeps the indices still to visit valid as children are removed.
        StopAllRoutines();
        var group = StarImgGroup.SceneObject;
        for (var i = group.ChildCount - 1; i >= 0; i--)
        {
            var child = group.GetChild(i);
            if (child.Name == FlyStarName) SceneObject.Destroy(child);
        }
    }

    private void ResetScene()
    {
        // Zero means not yet captured. The rest positions are read on the first opening, before
        // any shake or drop has moved the pictures; later openings keep them.
        if (lockPos == Vector3.Zero)
        {
            lockPos = PackBtns[0].LockImg.LocalPosition;
            starPos = StarImg.LocalPosition;
        }
        for (var i = 0; i < PackBtns.Count; i++) PackBtns[i].ResetButton(i);
        var db = Data.GameDb;
        // The last shown total, not the earned one, so that the count has somewhere to start from.
        StarText.Content = db.menuDisplayStar.ToString(CultureInfo.InvariantCulture);
        StarImg.LocalPosition = starPos;
        CoinText.Content = ScreenHelper.CoinLabel(db.TotalCoins);
        isLeave = false;
    }

    private IEnumerator MenuAnimation()
    {
        yield return StarCountUp();
        yield return UnlockDisplay();
    }

    /// <summary>
    /// Walks each pack's shown count to its earned count, one star per 0.1 seconds. With 3 shown
    /// and 5 earned it takes two steps, labels the pack 4 and then 5, and launches two stars.
    /// </summary>
    private IEnumerator StarCountUp()
    {
        var db = Data.GameDb;
        var stages = tq.Stages;
        menuDisplayStar = db.menuDisplayStar;
        for (var p = 1; p <= PackBtns.Count; p++)
        {
            var record = db.packDatas[p - 1];
            var button = PackBtns[p - 1];
            var shown = record.displayStar;
            var count = stages.MenuStageCount(p);
            idx = 0;
            // Towards the stars from either side: a shown count above them (a save cut short and repaired) comes
            // down quietly, one at a time, instead of counting up for ever.
            var stars = stages.MenuPassStage(p);
            while (shown != stars)
            {
                var up = shown < stars;
                shown += up ? 1 : -1;
                menuDisplayStar = Math.Max(0, menuDisplayStar + (up ? 1 : -1));
                yield return Wait.Seconds(0.1f);
                button.StarText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, count);
                if (up)
                {
                    button.StarText.SceneObject.SetActive(true);
                    button.PlayImg.SceneObject.SetActive(false);
                    Audios.Play(Sounds.CollectCoin);
                    // Not waited for: a flight lasts 0.6 seconds and the next step comes after
                    // 0.1, so several stars are in the air together.
                    StartRoutine(FlyStar(button));
                }
                else
                {
                    // On the way down no star flies, so the total label drops here at once, and
                    // never below 0.
                    if (int.TryParse(StarText.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var total) && total > 0)
                        StarText.Content = (total - 1).ToString(CultureInfo.InvariantCulture);
                    button.StarText.SceneObject.SetActive(shown > 0);
                    button.PlayImg.SceneObject.SetActive(shown == 0);
                }
            }
            // Pack count and total are saved together after each pack. If the menu closes in the
            // middle of a pack, both keep their earlier values and that pack is counted again next
            // time.
            record.displayStar = shown;
            db.menuDisplayStar = menuDisplayStar;
            db.SaveToDisk();
        }
        yield return Wait.Seconds(0.2f);
    }

    /// <summary>
    /// One star's flight: 0.3 seconds in two legs to the total, then 0.3 seconds shrinking before
    /// the copy is destroyed.
    /// </summary>
    private IEnumerator FlyStar(PackBtn button)
    {
        idx++;
        var source = button.StarImg;
        var group = StarImgGroup;
        var copy = SceneObject.Instantiate(source.SceneObject, group.SceneObject);
        copy.Name = FlyStarName;
        copy.SetActive(true);
        // The pack's star and the copy have different parents, so both ends of the flight are
        // converted to the group's coordinates.
        copy.Transform.LocalPosition = InGroup(source);
        copy.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);

        var from = copy.Transform.LocalPosition;
        var to = InGroup(StarImg);
        // Share of the way covered by the first leg: 0.58 for a pack's first star, 0.4 for its
        // tenth.
        var fraction = 0.6f - 0.02f * idx;
        Tween.MoveLocal(copy, Vector3.Lerp(from, to, fraction), 0.1f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(0.1f);
        Tween.MoveLocal(copy, to, 0.2f).SetEase(Ease.InSine);
        yield return Wait.Seconds(0.2f);

        // The label is read again at landing, because other stars may have raised it during this
        // flight.
        if (int.TryParse(StarText.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var total))
            StarText.Content = (total + 1).ToString(CultureInfo.InvariantCulture);
        Tween.Scale(copy, 1f, 0.3f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(0.3f);
        SceneObject.Destroy(copy);
    }

    /// <summary>Where an object's pivot lies in the flying stars' parent, whichever branch of the tree it sits in.</summary>
    private Vector3 InGroup(RectTransform target) =>
        new(StarImgGroup.ScreenToLocal(target.LocalToScreen(Vector2.Zero)), 0f);

    private IEnumerator UnlockDisplay()
    {
        var db = Data.GameDb;
        for (var i = 0; i < PackBtns.Count; i++)
        {
            var record = db.packDatas[i];
            if (!record.isUnlock || record.isUnlockDisplay) continue;
            // Marked and saved before the animation, so leaving halfway does not replay it; the
            // next reset then shows the board open.
            record.isUnlockDisplay = true;
            db.SaveToDisk();
            var button = PackBtns[i];
            for (var shake = 0; shake < 2; shake++)
            {
                StopShakes();
                Audios.Play(Sounds.PackLock);
                // Started by name so that StopShakes can find it, and waited for, so the second
                // shake follows the first.
                var routine = StartRoutine("LockShake", LockShake(button));
                yield return routine;
            }
            yield return Wait.Seconds(0.2f);
            yield return OpenLock(button);
            yield return Wait.Seconds(0.3f);
        }
    }

    /// <summary>
    /// Swaps the padlock's face, then lets it sink 30 units while it fades with its star and
    /// number. The board pops up 0.1 seconds into that fade. ResetButton later restores the
    /// position, sprite and colours changed here.
    /// </summary>
    private IEnumerator OpenLock(PackBtn button)
    {
        Audios.Play(Sounds.ScreenShot);
        var padlock = button.LockImg.SceneObject;
        if (padlock.GetComponent<Image>() is { } face) face.Sprite = UnlockSprite;
        yield return Wait.Seconds(0.5f);
        // Ends tweens still acting on the padlock, which would otherwise compete with the drop.
        Tween.Cancel(padlock);
        Tween.MoveLocal(padlock, button.lockPos + new Vector3(0f, -30f, 0f), 0.5f);
        if (padlock.GetComponent<Image>() is { } lockImage) Tween.Alpha(lockImage, 0f, 0.5f);
        if (button.LockStarImg.SceneObject.GetComponent<Image>() is { } starImage) Tween.Alpha(starImage, 0f, 0.5f);
        Tween.Alpha(button.LockStarText, 0f, 0.5f);
        yield return Wait.Seconds(0.1f);
        var board = button.BoardImg.SceneObject;
        board.SetActive(true);
        board.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(board, 1f, 0.2f).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(0.2f);
    }

    private IEnumerator LockShake(PackBtn button)
    {
        // A shake cut short can leave the padlock off its place, so each one starts from rest.
        button.LockImg.LocalPosition = button.lockPos;
        TQCommonAnimations.Instance?.ShakeObject(button.LockImg.SceneObject, ShakeStrength, ShakeTime);
        yield return Wait.Seconds(0.2f);
        yield return Wait.Seconds(0.2f);
    }

    private IEnumerator StarShake()
    {
        StarImg.LocalPosition = starPos;
        TQCommonAnimations.Instance?.ShakeObject(StarImg.SceneObject, ShakeStrength, ShakeTime);
        yield return Wait.Seconds(0.2f);
    }

    /// <summary>
    /// Stops both the helper that moves the objects and the routines here that time it; the
    /// positions are put back by whichever shake starts next.
    /// </summary>
    private void StopShakes()
    {
        TQCommonAnimations.Instance?.StopAllRoutines();
        StopRoutine("LockShake");
        StopRoutine("StarShake");
    }

    /// <summary>
    /// packNum counts from 1, while the records and buttons are indexed from 0.
    /// </summary>
    public void OnPointUpPackBtn(int packNum)
    {
        var record = Data.GameDb.packDatas[packNum - 1];
        if (!record.isUnlock)
        {
            StopShakes();
            Audios.Play(Sounds.PackLock);
            StartRoutine("StarShake", StarShake());
            StartRoutine("LockShake", LockShake(PackBtns[packNum - 1]));
        }
        else if (!isLeave)
        {
            isLeave = true;
            StartRoutine("PlayPack", PlayPack(packNum));
        }

        if (packNum != 1)
        {
            // Presses on packs other than the first are counted, locked ones included. The count
            // goes 0, 1, 2, and the press that finds 2 requests the interstitial and starts again
            // from 0. Reopening the menu does not reset it.
            var before = adcount;
            adcount++;
            if (before == 2)
            {
                ScreenHelper.RequestInterstitial();
                adcount = 0;
            }
        }
    }

    private IEnumerator PlayPack(int packNum)
    {
        yield return Wait.Seconds(0.2f);
        // A false result from PlayStage frees the menu for another press; true keeps it held.
        isLeave = tq.GameMgr.PlayStage(packNum);
    }

    public void OnPointUpBackBtn()
    {
        if (isLeave) return;
        isLeave = true;
        tq.GameMgr.GoToHomeScene();
    }
}
