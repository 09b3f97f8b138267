using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "How many owls are there?" — six owls sit on two branches, and four more hide exactly behind some of them
/// (one lets an ear show). Dragging the owls apart, into the space between the branches, shows all ten; the
/// counter below takes the answer.
/// </summary>
public static class Stage010Scene
{
    private const float OwlSize = 290f;
    private const float GroupY = -10f;

    private static readonly Color Branch = Color.FromRgb(0x8B, 0x5E, 0x3C);

    // Positions inside the group: two rows of three with room between them. The first four are drawn first,
    // so the six after them cover them.
    private static readonly (float X, float Y)[] OwlPlaces =
    [
        (0f, 290f),
        (-465f, -290f),
        (465f, -290f),
        (483f, 314f), // the one whose ear peeks out
        (-465f, 290f),
        (0f, 290f),
        (465f, 290f),
        (-465f, -290f),
        (0f, -290f),
        (465f, -290f),
    ];

    public static Stage010View Build(View view, Stage010 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        // Two branches for the two rows to sit on.
        view.Fill("BranchTop", Branch, at: (0f, GroupY + 290f - OwlSize / 2f), size: (1500f, 40f), radius: 20f);
        view.Fill("BranchBottom", Branch, at: (0f, GroupY - 290f - OwlSize / 2f), size: (1500f, 40f), radius: 20f);
        var owls = view.Group("Owls", at: (0f, GroupY), size: (View.Right - View.Left, 840f));
        for (var i = 0; i < OwlPlaces.Length; i++)
        {
            owls.Image("Owl" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "owl", at: OwlPlaces[i], width: OwlSize, touchable: true)
                .Drag(stage.OnOwlDrop);
        }

        // The counter: direct children of the view, so the label's anchored position is a canvas point for the mistake mark.
        var counter = CounterPad.Build(view, -740f, () => stage.OnSubTextClick(stage.NumText), () => stage.OnAddTextClick(stage.NumText),
            () => stage.OnDoneBtnClick(stage.NumText), min: 0);
        return new Stage010View { Owls = owls.Object, Counter = counter };
    }
}
