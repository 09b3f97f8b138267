using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The coin counter of a screen: a pill with a coin and the balance; its object carries the coin widget.</summary>
internal static class CoinCounter
{
    /// <summary>A white pill on the screen's background; <paramref name="onCard"/> tints it so it shows on a white card.</summary>
    public static Text Build(Ui parent, float x, float y, bool widget = true, bool onCard = false)
    {
        var group = parent.Child("CoinGroup").At(x, y).Size(380f, 150f).Fill(onCard ? Ui.Cream : Color.White, radius: 75f);
        group.Child("Coin").At(-120f, 0f).Image("coin", 110f);
        var text = group.Child("CoinText").At(50f, 0f).Size(220f, 110f).Label("0", 68f, Ui.Ink, bold: true).Text;
        if (widget) group.Add<CoinButton>().Bind(new CoinButtonView { CoinText = text });
        return text;
    }
}
