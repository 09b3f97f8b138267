using System.Globalization;
using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "How many apples on the tree?" — a leafy tree on a lawn with no apple in sight, and a counter. The eight apples
/// hide behind the crown (drawn before the tree) until the phone is shaken (S in the window); then they drop onto
/// the grass.
/// </summary>
public static class Stage031Scene
{
    private const float AppleSize = 130f;
    private static readonly Color Grass = Color.FromRgb(0x9C, 0xD8, 0x6B);

    // On the grass round the trunk, relative to the crown's middle.
    private static readonly Vector2[] Places =
    [
        new(-600f, -640f), new(-460f, -705f), new(-320f, -640f), new(-180f, -705f),
        new(180f, -705f), new(320f, -640f), new(460f, -705f), new(600f, -640f),
    ];

    public static Stage031View Build(View view, Stage031 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        view.Fill("Lawn", Grass, at: (0f, -540f), size: (View.Right - View.Left, 200f), radius: 60f);

        // The apples before the tree, so the crown covers them where they hide.
        const float crownY = 140f;
        var group = view.Group("HiddenApples", at: (0f, crownY), size: (AppleSize, AppleSize));
        for (var i = 0; i < Places.Length; i++)
        {
            group.Image("Apple" + (i + 1).ToString(CultureInfo.InvariantCulture), "red-apple", at: (Places[i].X, Places[i].Y), width: AppleSize);
        }
        view.Image("Tree", "deciduous-tree", at: (0f, -20f), width: 1100f);

        var counter = CounterPad.Build(view, -750f, stage.OnSubBtnDown, stage.OnAddBtnDown, stage.OnDoneBtnDown);
        return new Stage031View { Counter = counter, HiddenApples = group.Object, ApplePlaces = Places };
    }
}
