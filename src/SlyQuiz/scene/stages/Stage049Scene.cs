using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Move one match to make 3 cubes instead of 4." — four cubes of matches on a honeycomb: one on top, two side by
/// side, one below, each an outline and the Y of its near corner. The top cube's stem is loose; turned to point up
/// it spoils that cube, leaving three. The view's children are, in order: the board (a release on it costs a life),
/// the four-cube figure, the three-cube figure, the marker and the loose match (child 4).
/// </summary>
public static class Stage049Scene
{
    // The figures' pictures have matches 190 long and the figure's centre in their middle; they are drawn larger.
    private const float Picture = 190f;
    private const float Scale = 1.22f;
    private const float Length = Picture * Scale;
    private const float FigureY = -330f;

    public static Stage049View Build(View view, Stage049 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        view.Fill("Board", Color.FromRgb(0x3D, 0x3D, 0x5C), at: (0f, FigureY), size: (1400f, 1440f), radius: 60f, touchable: true)
            .Up(stage.OnPointerUpImage);
        var four = view.Image("FourCubes", "cubes-four", at: (0f, FigureY)).Scale(Scale);
        // The top cube's centre is 1.5 lengths above the figure's; its stem runs down from there, and points up once turned.
        var target = View.Of(four).Area("PassPanel", at: (0f, 2f * Picture), size: (130f, Picture * 0.9f)).Object;
        target.GetComponent<Image>()!.RaycastTarget = false;
        var three = view.Image("ThreeCubes", "cubes-three", at: (0f, FigureY)).Scale(Scale).Hidden().Object;

        var marker = view.Image("Marker", "match", at: (0f, FigureY + 2f * Length), width: Length * 80f / 440f, height: Length).Hidden();
        marker.Picture.Color = new Color(0.55f, 1f, 0.45f, 0.55f);

        // A thin match is hard to take: the loose match is an area round it, which carries the picture.
        var match = view.Area("Match", at: (0f, FigureY + Length), size: (150f, Length + 50f))
            .Down(stage.OnClickDownMatch).Drag(stage.OnMoveMatch).Up(stage.OnClickUpMatch);
        View.Of(match).Image("Stick", "match", at: (0f, 0f), width: Length * 80f / 440f, height: Length);
        return new Stage049View
        {
            Match = match.Object,
            MatchStart = match.Rect.AnchoredPosition,
            ThreeCubes = three,
            PassPanel = target,
            Marker = marker.Object,
        };
    }
}
