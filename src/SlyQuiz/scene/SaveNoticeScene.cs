using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The strip that says progress cannot be saved (or is saved again), above everything else of the game: low on
/// the screen, above the banner slot, so the lives and stars at the top stay in sight.
/// </summary>
public static class SaveNoticeScene
{
    /// <summary>Above the adverts and the touch lock: the player must see it whatever is showing.</summary>
    public const int SortOrder = SortOrders.Adverts + 50;

    public static SaveNotice Build()
    {
        var canvas = Ui.Canvas("SaveNoticeCanvas", null, SortOrder);
        var notice = canvas.Add<SaveNotice>();
        var panel = canvas.Child("Panel").Anchor(0.5f, 0f).At(0f, 230f).Size(1560f, 280f)
            .Fill(new Color(0.16f, 0.17f, 0.26f, 0.94f), radius: 40f).Hidden();
        var message = panel.Child("Message").Stretch().Label("", 60f, Color.White, bold: true);
        message.Rect.SizeDelta = new System.Numerics.Vector2(-80f, -40f);
        notice.Bind(new SaveNoticeView { Panel = panel.Object, Message = message.Text });
        return notice;
    }
}
