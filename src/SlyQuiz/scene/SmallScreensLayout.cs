/*
 * Lays out three screens that share one path: a Build method passes a name, a sort order and a
 * layout method to ScreenLayout.Build, which creates the screen and its canvas, runs the layout
 * and binds the view it returns. The layout therefore runs before the screen has its view, and the
 * handlers wired here only call into the screen when a button is used. The sort orders 15, 16 and
 * 17 put settings over pause and the tutorial over both, with all three below the alert at 100.
 */
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The pause, settings and tutorial screens.</summary>
internal static class SmallScreensLayout
{
    public static PauseScene BuildPause(SceneObject scenes) =>
        ScreenLayout.Build<PauseScene, PauseSceneView>(scenes, "PauseScene", SortOrders.Screens + 5, LayOutPause);

    private static PauseSceneView LayOutPause(PauseScene pause, Ui canvas)
    {
        // Stretched over the whole canvas and catching touches, so what lies behind the card does
        // not react while the screen is up.
        canvas.Child("Shade").Stretch().Fill(Ui.Shade, raycast: true);
        canvas.Child("Card").Card(1200f, 1200f);
        canvas.Child("Title").At(0f, 420f).Size(1000f, 160f).Label("Paused", 100f, Ui.Ink, bold: true);
        canvas.Child("ResumeButton").At(0f, 150f).TextButton("button-green", "Resume", 800f, 200f, () => pause.OnResumeButtonClicked());
        canvas.Child("HomeButton").At(0f, -120f).TextButton("button-orange", "Packs", 800f, 200f, () => pause.OnHomeButtonClicked());
        // Starts with the loud speaker whatever the sound setting is; the view carries this
        // picture and both sprites, so the screen has what it needs to show the real state.
        var sound = canvas.Child("SoundButton").At(0f, -400f).IconButton("speaker-high-volume", 170f, () => pause.OnPointerUpSoundButton()).Picture;
        return new PauseSceneView
        {
            Canvas = canvas.Object,
            SoundButton = sound,
            SoundOnSpr = Ui.Sprite("speaker-high-volume"),
            SoundOffSpr = Ui.Sprite("muted-speaker"),
        };
    }

    public static SettingScene BuildSetting(SceneObject scenes) =>
        ScreenLayout.Build<SettingScene, SettingSceneView>(scenes, "SettingScene", SortOrders.Screens + 6, LayOutSetting);

    private static SettingSceneView LayOutSetting(SettingScene setting, Ui canvas)
    {
        canvas.Child("Shade").Stretch().Fill(Ui.Shade, raycast: true);
        canvas.Child("Card").Card(1200f, 1200f);
        canvas.Child("Title").At(0f, 420f).Size(1000f, 160f).Label("Settings", 100f, Ui.Ink, bold: true);
        canvas.Child("BackButton").At(-470f, 420f).IconButton("left-arrow", 140f, () => setting.OnPointerUpBackButton());
        // The label's box ends at x 100 and the 170 wide icon starts at 175, so the two share a
        // row without touching.
        canvas.Child("SoundLabel").At(-150f, 150f).Size(500f, 140f).Label("Sound", 72f, Ui.Ink, align: TextAnchor.MiddleLeft);
        var sound = canvas.Child("SoundButton").At(260f, 150f).IconButton("speaker-high-volume", 170f, () => setting.OnPointerUpSoundButton()).Picture;
        canvas.Child("ResetGameButton").At(0f, -200f).TextButton("button-orange", "Reset progress", 800f, 200f, () => setting.OnPointerUpResetGameButton());
        return new SettingSceneView
        {
            Canvas = canvas.Object,
            SoundButton = sound,
            SoundOnSpr = Ui.Sprite("speaker-high-volume"),
            SoundOffSpr = Ui.Sprite("muted-speaker"),
        };
    }

    public static TutorialScene BuildTutorial(SceneObject scenes) =>
        ScreenLayout.Build<TutorialScene, TutorialSceneView>(scenes, "TutorialScene", SortOrders.Screens + 7, LayOutTutorial);

    private static TutorialSceneView LayOutTutorial(TutorialScene tutorial, Ui canvas)
    {
        canvas.Child("Bg").Stretch().Fill(Ui.Cream, raycast: true);
        // The group is two pages wide, so a pivot at a quarter of its width lies on the centre of
        // page one. With the group at x 0 page one is centred, and moving it left by one PageWidth
        // centres page two.
        var pages = canvas.Child("PageGroup").Size(TutorialScene.PageWidth * 2f, 2272f).Pivot(0.25f, 0.5f);

        // Anchored to the group's left edge, so x counts from there: half a page for this centre,
        // one and a half for Page2, which puts the pages edge to edge.
        var first = pages.Child("Page1").Anchor(0f, 0.5f).Pivot(0.5f, 0.5f).At(TutorialScene.PageWidth / 2f, 0f).Size(TutorialScene.PageWidth, 2272f);
        first.Child("Title").At(0f, 800f).Size(1500f, 160f).Label("How to play", 100f, Ui.Ink, bold: true);
        first.Child("Icon").At(0f, 380f).Image("red-question-mark", 420f);
        first.Child("Text").At(0f, -160f).Size(1440f, 560f).Label(
            "Every question hides a trick.\n\nRead it word by word, then tap, drag, type, count, tilt or shake.\n\n" +
            "A wrong answer costs a life. Lose all five and you may pay to go on.", 60f, Ui.Ink);
        // The click handler is left empty because the work hangs on Up, which passes the pointer
        // data that the tutorial's handler takes.
        first.Child("NextButton").At(0f, -760f).TextButton("button-green", "Next", 700f, 200f, () => { })
            .Up(data => tutorial.OnPointerUpNextButton(data));

        var second = pages.Child("Page2").Anchor(0f, 0.5f).Pivot(0.5f, 0.5f).At(TutorialScene.PageWidth * 1.5f, 0f).Size(TutorialScene.PageWidth, 2272f);
        second.Child("Title").At(0f, 800f).Size(1500f, 160f).Label("On a computer", 100f, Ui.Ink, bold: true);
        // The phone's gestures on a mouse and keyboard: a key on the left, what it does on the right.
        (string Key, string Does)[] keys =
        [
            ("Left button", "your finger: tap, press, drag"),
            ("Right click", "pins a second finger (a ring); right click again to lift it"),
            ("Hold F", "the phone lies face down"),
            ("Hold U", "the phone is upside down"),
            ("Hold S", "you shake the phone"),
            ("Switch away", "you leave the app; come back to return"),
            ("Escape", "the back key"),
        ];
        // Rows are 160 high and 175 apart, which leaves 15 between them. The first sits at y 560
        // and the seventh at 560 − 6 × 175 = −490, so its lower edge is −570, clear of the
        // button's top at −660. An eighth row would reach down to −745 and run into the button.
        for (var i = 0; i < keys.Length; i++)
        {
            var row = second.Child("Row" + (i + 1)).At(0f, 560f - i * 175f).Size(1584f, 160f);
            // In a row 1584 wide, the key covers x −792 to −412 and its description −320 to 792,
            // so both columns end on the row's edges with 92 between them.
            row.Child("Key").At(-602f, 0f).Size(380f, 130f).Fill(Color.White, radius: 40f)
                .Child("Label").Stretch().Label(keys[i].Key, 56f, Ui.Ink, bold: true);
            row.Child("Does").At(236f, 0f).Size(1112f, 160f).Label(keys[i].Does, 56f, Ui.Ink, align: TextAnchor.MiddleLeft);
        }
        second.Child("OkButton").At(0f, -760f).TextButton("button-green", "Let's go!", 700f, 200f, () => { })
            .Up(data => tutorial.OnPointerUpOkButton(data));
        // The pages are handed over only as their common group, so the screen moves both together
        // by moving one rect.
        return new TutorialSceneView { Canvas = canvas.Object, PageGroup = pages.Rect };
    }
}
