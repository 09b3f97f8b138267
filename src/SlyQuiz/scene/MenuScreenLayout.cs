/*
 * Lays out the pack menu: star and coin counters, three pack buttons, and the badges and trophies
 * of a finished game. BuildPack makes each button with its open and locked faces and binds its
 * PackBtn; LayOut then hangs a badge on each board and hands badges, title and trophies to
 * MenuCompletion, which shows and hides them. Packs, badges and board colours share one zero-based
 * order, while MenuScene is told pack numbers from 1.
 */
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

internal static class MenuScreenLayout
{
    /// <summary>
    /// One colour per pack, used for its board and for its badge's lettering. Both loops index it
    /// up to 2, so another pack needs another entry here.
    /// </summary>
    private static readonly Color[] Boards = [Color.FromRgb(0x3C, 0xB3, 0x71), Color.FromRgb(0x3A, 0x8E, 0xE6), Color.FromRgb(0xF0, 0x8A, 0x3C)];

    public static MenuScene Build(SceneObject scenes) =>
        ScreenLayout.Build<MenuScene, MenuSceneView>(scenes, "MenuScene", SortOrders.Screens + 1, LayOut);

    private static MenuSceneView LayOut(MenuScene menu, Ui canvas)
    {
        canvas.Child("Bg").Stretch().Fill(Ui.Sky, raycast: true);
        canvas.Child("BackButton").Anchor(0f, 1f).At(70f, -70f).IconButton("left-arrow", 150f, () => menu.OnPointUpBackBtn());
        var title = canvas.Child("Title").At(0f, 760f).Size(1200f, 160f).Label(MenuCompletion.ChooseTitle, 96f, Ui.Ink, bold: true);

        var stars = canvas.Child("StarGroup").At(-350f, 960f).Size(380f, 150f).Fill(Color.White, radius: 75f);
        var starImg = stars.Child("StarImg").At(-120f, 0f).Image("star-filled", 110f).Rect;
        var starText = stars.Child("StarText").At(50f, 0f).Size(220f, 110f).Label("0", 68f, Ui.Ink, bold: true).Text;
        // Without the coin widget: CoinCounter builds just the pill and returns its text, which
        // goes to the menu's view.
        var coinText = CoinCounter.Build(canvas, 350f, 960f, widget: false);

        var packs = new PackBtn[3];
        for (var i = 0; i < 3; i++) packs[i] = BuildPack(canvas, menu, i);

        // The end of the game: every pack badged complete, and the title between two trophies saying so.
        var completion = canvas.Add<MenuCompletion>();
        // Shares the title's height, with a trophy 470 to either side of its centre.
        var trophies = canvas.Child("Trophies").At(0f, 760f).Size(1500f, 190f).Hidden();
        trophies.Child("TrophyLeft").At(-470f, 0f).Image("trophy", 170f);
        trophies.Child("TrophyRight").At(470f, 0f).Image("trophy", 170f);
        var badges = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The badge is a child of the board, so the packs must be built first, and a badge
            // cannot show while its board is switched off.
            var board = packs[i].BoardImg.SceneObject;
            var badge = Ui.Node("CompleteBadge", board).At(360f, 0f).Size(460f, 150f).Fill(Color.White, radius: 75f).Hidden();
            badge.Child("Tick").At(-150f, 0f).Image("check-mark-button", 110f);
            badge.Child("Label").At(50f, 0f).Size(300f, 110f).Label("Complete", 60f, Boards[i], bold: true);
            badges[i] = badge.Object;
        }
        // The badge order matters, because MenuCompletion matches badge i to pack i by bit. With
        // three badges, all complete means (1 << 3) - 1 = 7, and that brings out the trophies and
        // the closing title.
        completion.Bind(new MenuCompletionView { Title = title.Text, Trophy = trophies.Object, Badges = badges });

        // Flying stars are made here, above the pack buttons.
        var flyingStars = canvas.Child("StarImgGroup").Stretch().Rect;
        return new MenuSceneView
        {
            Canvas = canvas.Object,
            CoinText = coinText,
            PackBtns = packs,
            StarImg = starImg,
            StarText = starText,
            LockSprite = Ui.Sprite("locked"),
            UnlockSprite = Ui.Sprite("unlocked"),
            StarImgGroup = flyingStars,
        };
    }

    /// <summary>
    /// Creates one pack's slot, layered so that the locked name lies under the board and the
    /// padlock over it. The slot takes the touches, so a press reaches the menu whether the pack is
    /// locked or open.
    /// </summary>
    private static PackBtn BuildPack(Ui canvas, MenuScene menu, int index)
    {
        var packNum = index + 1;
        // Slots are centred at 380, -140 and -660, which leaves 520 - 440 = 80 units between them.
        // The lambda can capture packNum directly, as each call has its own.
        var slot = canvas.Child("PackBtn" + packNum).At(0f, 380f - index * 520f).Size(1300f, 440f)
            .Fill(new Color(1f, 1f, 1f, 0.55f), radius: 60f, raycast: true)
            .Up(_ => menu.OnPointUpPackBtn(packNum));
        var pack = slot.Add<PackBtn>();
        // A locked pack still says which it is; the board covers this once the pack opens.
        slot.Child("LockedName").At(110f, 70f).Size(700f, 140f).Label("Pack " + packNum, 96f, Ui.Muted, bold: true, align: TextAnchor.MiddleLeft);

        var board = slot.Child("BoardImg").Stretch().Fill(Boards[index], radius: 60f);
        board.Child("Name").At(-200f, 70f).Size(780f, 140f).Label("Pack " + packNum, 96f, Color.White, bold: true, align: TextAnchor.MiddleLeft);
        var play = board.Child("PlayImg").At(440f, 0f).Image("play-button", 220f).Rect;
        var star = board.Child("StarImg").At(-530f, -90f).Image("star-filled", 100f).Rect;
        var starText = board.Child("StarText").At(-250f, -90f).Size(420f, 110f).Label("0/0", 76f, Color.White, bold: true, align: TextAnchor.MiddleLeft).Text;

        // The padlock on the left; what opens it below the name, so both fade away with the padlock.
        var padlock = slot.Child("LockImg").At(-430f, 0f).Image("locked", 250f);
        // Placed relative to the padlock: -430 + 540 = 110, the same centre as the locked name.
        // Moving the padlock therefore moves this line too, and it would no longer sit under the
        // name.
        var need = padlock.Child("Need").At(540f, -90f).Size(700f, 110f);
        var needStar = need.Child("LockStarImg").At(-300f, 0f).Image("star-filled", 100f).Rect;
        var needText = need.Child("LockStarText").At(-20f, 0f).Size(420f, 110f).Label("0", 76f, Ui.Ink, bold: true, align: TextAnchor.MiddleLeft).Text;
        pack.Bind(new PackBtnView
        {
            BoardImg = board.Rect,
            PlayImg = play,
            StarImg = star,
            StarText = starText,
            LockImg = padlock.Rect,
            LockStarImg = needStar,
            LockStarText = needText,
            LockSprite = Ui.Sprite("locked"),
        });
        return pack;
    }
}
