using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// "Help the chicken cross the road." — the chicken waits on the left of a road, looking across at its house.
/// The chicken itself will not move; dragging the road sideways under it and beyond leaves it on the far side.
/// </summary>
public static class Stage008Scene
{
    public static Stage008View Build(View view, Stage008 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;
        const float middle = (View.Top + View.Bottom) / 2f;

        view.Image("House", "house", at: (590f, -420f), width: 300f);
        // The road runs the whole height of the stage area; it is the one thing that moves.
        var road = view.Image("Road", "road", at: (200f, middle), width: 460f, height: View.Top - View.Bottom, touchable: true)
            .Drag(stage.OnDropRoad).Up(stage.OnClickUpRoad);
        road.Picture.PreserveAspect = false;

        // Drawn over the road once it slides underneath; mirrored so it faces the way it wants to go.
        var chicken = view.Image("Chicken", "rooster", at: (-450f, -420f), width: 340f);
        chicken.Rect.LocalScale = new System.Numerics.Vector3(-1f, 1f, 1f);
        return new Stage008View { Road = road.Object, RoadStart = road.Rect.AnchoredPosition, Chicken = chicken.Object };
    }
}
