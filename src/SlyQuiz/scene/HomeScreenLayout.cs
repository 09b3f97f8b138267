/*
 * Lays out the home screen, with its buttons calling straight into HomeScene when pressed. Since
 * the handlers are attached here, the returned view carries just the canvas and the picture's
 * rect.
 */
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

internal static class HomeScreenLayout
{
    public static HomeScene Build(SceneObject scenes) =>
        ScreenLayout.Build<HomeScene, HomeSceneView>(scenes, "HomeScene", SortOrders.Screens, LayOut);

    private static HomeSceneView LayOut(HomeScene home, Ui canvas)
    {
        canvas.Child("Bg").Stretch().Fill(Ui.Cream, raycast: true);
        canvas.Child("Title").At(0f, 760f).Size(1500f, 260f).Label("Sly Quiz", 200f, Ui.Ink, bold: true);
        canvas.Child("Subtitle").At(0f, 580f).Size(1500f, 120f).Label("Nothing is what it seems.", 64f, Ui.Muted);
        var clip = canvas.Child("ClipImg").At(0f, 120f).Image("thinking-face", 620f).Rect;

        canvas.Child("PlayButton").At(0f, -430f).TextButton("button-green", "Play", 820f, 220f, () => home.OnPointerUpPlayButton(), 84f);
        canvas.Child("TutorialButton").At(0f, -700f).TextButton("button-blue", "How to play", 820f, 200f, () => home.OnPointerUpTutorialButton());
        // This button and the next are pinned to the bottom corners, so they stay 80 units in from
        // the edges whatever the canvas size, unlike the pieces above, which are placed from the
        // centre.
        canvas.Child("SettingButton").Anchor(0f, 0f).At(80f, 80f).IconButton("gear", 170f, () => home.OnPointerUpSettingButton());
        canvas.Child("RateUsButton").Anchor(1f, 0f).At(-80f, 80f).IconButton("star", 170f, () => home.OnPointerUpRateUsButton());
        return new HomeSceneView { Canvas = canvas.Object, ClipImg = clip };
    }
}
