using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Tom got to pee! Help him find the nearest washroom." — a corridor with one door, the ladies' sign beside it
/// and Tom fidgeting on the floor. The sign's skirt comes off with a drag and lands on the floor; only then may
/// Tom go in. Dropping him anywhere else, or at the door too early, costs a life and sends him back.
/// </summary>
public static class Stage026Scene
{
    private const float FloorTop = -520f;
    private static readonly Color FloorColour = Color.FromRgb(0xE9, 0xDC, 0xC9);
    private static readonly Color SkirtingColour = Color.FromRgb(0xC9, 0xB8, 0xA0);

    public static Stage026View Build(View view, Stage026 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        var floorHeight = FloorTop - View.Bottom;
        view.Fill("Floor", FloorColour, at: (0f, View.Bottom + floorHeight / 2f), size: (View.Right - View.Left, floorHeight), radius: 30f);
        view.Fill("Skirting", SkirtingColour, at: (0f, FloorTop), size: (View.Right - View.Left, 20f));

        // The door's picture has room round the door; its foot stands on the floor.
        var door = view.Image("Door", "door", at: (-330f, FloorTop + 350f), width: 760f).Object;

        // The skirt's middle is 60 units below the sign's middle (see the picture).
        const float signX = 330f, signY = 160f;
        view.Image("Sign", "washroom-sign", at: (signX, signY), width: 480f);
        var skirt = view.Image("Skirt", "sign-skirt", at: (signX, signY - 60f), width: 240f, touchable: true)
            .Drag(stage.OnDrapGirlsSkirtImage).Up(stage.OnClickUpGirlsSkirtImage);

        var tom = view.Image("Tom", "boy", at: (450f, -780f), width: 460f, touchable: true)
            .Drag(stage.OnDragBoy).Up(stage.OnClickUpBoy).Object;

        return new Stage026View
        {
            Skirt = skirt.Picture,
            SkirtStart = skirt.Rect.AnchoredPosition,
            SkirtOnFloor = new(230f, -450f),
            Tom = tom,
            TomStart = tom.Transform.AnchoredPosition,
            Door = door,
        };
    }
}
