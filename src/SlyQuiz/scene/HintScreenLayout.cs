/*
 * Lays out the hint screen: a shade and card, a coin counter, and three slots that each hold a
 * closed face with the price and an open face with the hint text. LayOut binds every slot's
 * HintButton to its two faces, then returns the buttons in slot order, so a press reports the same
 * zero-based index that finds its button in the array.
 */
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

internal static class HintScreenLayout
{
    public static HintScene Build(SceneObject scenes) =>
        ScreenLayout.Build<HintScene, HintSceneView>(scenes, "HintScene", SortOrders.Screens + 4, LayOut);

    private static HintSceneView LayOut(HintScene hint, Ui canvas)
    {
        canvas.Child("Shade").Stretch().Fill(Ui.Shade, raycast: true);
        canvas.Child("Card").At(0f, -60f).Card(1560f, 1800f);
        canvas.Child("Title").At(0f, 700f).Size(1200f, 150f).Label("Need a hint?", 88f, Ui.Ink, bold: true);
        canvas.Child("BackButton").At(-640f, 700f).IconButton("left-arrow", 140f, () => hint.OnPointerUpBackButton());
        // In the card's header, so nothing of the game's top bar shows between the card and the counter.
        var coinText = CoinCounter.Build(canvas, 520f, 700f, onCard: true);

        var buttons = new HintButton[3];
        for (var i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: a for loop shares one variable, so capturing i would
            // make every slot report 3 after the loop.
            var index = i;
            // Slots are centred at 341, -94 and -529, leaving 435 - 380 = 55 units between them.
            var slot = canvas.Child("HintButton" + (i + 1)).At(0f, 341f - i * 435f).Size(1360f, 380f)
                .Fill(Ui.Cream, radius: 50f, raycast: true)
                .Up(_ => hint.OnPointerUpHintButton(index));
            var button = slot.Add<HintButton>();
            var closed = slot.Child("Group1").Stretch();
            closed.Child("Label").At(-200f, 0f).Size(760f, 140f).Label("Hint " + (i + 1), 72f, Ui.Ink, bold: true, align: TextAnchor.MiddleLeft);
            closed.Child("Coin").At(360f, 0f).Image("coin", 110f);
            var price = closed.Child("HintCoinText").At(520f, 0f).Size(220f, 110f).Label("150", 68f, Ui.Ink, bold: true).Text;
            // Fills the same area as the closed face, so it starts hidden and just one of them
            // shows.
            var open = slot.Child("Group2").Stretch().Hidden();
            var text = open.Child("HintText").Size(1260f, 340f).Label("", 56f, Ui.Ink).Text;
            button.Bind(new HintButtonView { Group1 = closed.Rect, Group2 = open.Rect, HintCoinText = price, HintText = text });
            buttons[i] = button;
        }

        var debug = canvas.Child("DebugButton").At(0f, -1000f).TextButton("button-grey", "+70 coins", 500f, 150f, () => hint.OnPointerUpDebugButton()).Hidden().Rect;
        return new HintSceneView { Canvas = canvas.Object, HintButtons = buttons, CoinText = coinText, DebugButton = debug };
    }
}
