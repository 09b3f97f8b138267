using System.Globalization;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Please pay exact." — a $24.50 price tag over a till showing what has been paid, and two $1 and $2 coins and
/// $5, $10 and $20 notes to pay with. No money here makes the 50 cents; tearing the tag in half with two fingers
/// leaves $24, which the player then pays exactly. Paying more than 24 costs a life and empties the till.
/// </summary>
public static class Stage013Scene
{
    private const float TagScale = 1.3f;

    // Dark green on the note's pale middle, where white would vanish.
    private static readonly Color NoteInk = Color.FromRgb(0x0B, 0x5D, 0x35);

    public static Stage013View Build(View view, Stage013 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        // The torn picture keeps the whole tag's frame in its top-left corner, so "$24" stays where the tag was.
        const float tagX = -60f, tagY = 150f;
        var torn = view.Image("TornTag", "price-tag-torn", at: (tagX + 70f * TagScale, tagY - 45f * TagScale), width: 820f * TagScale)
            .Hidden().Object;
        var tag = view.Image("PriceTag", "price-tag", at: (tagX, tagY), width: 680f * TagScale, touchable: true)
            .Drag(stage.OnPriceImageDrag).Object;

        view.Fill("Till", Color.White, at: (0f, -360f), size: (900f, 240f), radius: 40f);
        view.Text("PaidCaption", "Paid", at: (-220f, -360f), size: (300f, 120f), fontSize: 64f, color: Ui.Muted);
        var paid = view.Text("PaidText", "$0", at: (120f, -360f), size: (420f, 180f), fontSize: 110f, bold: true).Text;

        Money(view, stage, "Coin1", "coin-plain", 1, at: (-190f, -645f), width: 240f, Ui.Ink);
        Money(view, stage, "Coin2", "coin-plain", 2, at: (190f, -645f), width: 260f, Ui.Ink);
        Money(view, stage, "Note5", "bill", 5, at: (-480f, -900f), width: 400f, NoteInk);
        Money(view, stage, "Note10", "bill", 10, at: (0f, -900f), width: 400f, NoteInk);
        Money(view, stage, "Note20", "bill", 20, at: (480f, -900f), width: 400f, NoteInk);
        return new Stage013View { PriceTag = tag, PriceTagStart = tag.Transform.AnchoredPosition, TornTag = torn, PaidText = paid };
    }

    private static void Money(View view, Stage013 stage, string name, string sprite, int value, (float X, float Y) at, float width, Color ink)
    {
        var piece = view.Image(name, sprite, at, width: width, touchable: true).Down(_ => stage.OnPriceTextDown(value));
        piece.Child("Value").Stretch().Label("$" + value.ToString(CultureInfo.InvariantCulture), 72f, ink, bold: true);
    }
}
