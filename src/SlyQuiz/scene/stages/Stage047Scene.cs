using System.Globalization;
using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "How many oranges are there?" — a pyramid of oranges seen from the front: 4, 3, 2 and 1 show, but each layer of
/// a pyramid is a triangle (10, 6, 3 and 1), so ten more hide behind the front ones: 20. On the right count the
/// pyramid comes apart into its four layers.
/// </summary>
public static class Stage047Scene
{
    private const float Size = 170f;
    private const float RowHeight = 145f;
    private const float BottomRow = -200f;
    private const float LayerSpacing = 118f;
    private const float LayerRowHeight = 104f;
    private const float Depth = 34f;
    private static readonly Color Behind = new(0.88f, 0.88f, 0.88f, 1f);

    public static Stage047View Build(View view, Stage047 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);
        stage.IsShowPassExplain = true;

        // Each layer k (1 at the top, 4 at the bottom) holds k(k+1)/2 oranges; k of them show in the front row of
        // the picture, the rest sit hidden behind those. Laid out, layer k is a triangle of k rows.
        var hidden = new List<(Vector2 Start, Vector2 Layer)>();
        var front = new List<(Vector2 Start, Vector2 Layer)>();
        var layerLeft = -(LayerSpacing * 10f + 3f * 80f) / 2f;
        for (var k = 1; k <= 4; k++)
        {
            var row = 4 - k;
            var y = BottomRow + row * RowHeight;
            var fronts = new Vector2[k];
            for (var i = 0; i < k; i++) fronts[i] = new Vector2((i - (k - 1) / 2f) * Size, y);

            var layerCentre = layerLeft + LayerSpacing * k / 2f;
            layerLeft += LayerSpacing * k + 80f;
            for (var j = 0; j < k; j++)
            {
                for (var i = 0; i <= j; i++)
                {
                    var layer = new Vector2(layerCentre + (i - j / 2f) * LayerSpacing, 150f - (3 - (k - 1 - j)) * LayerRowHeight);
                    // The triangle's widest row (j = k − 1) is the front row of the picture; the rows behind it
                    // peek out a little higher, the further back the higher, mostly hidden by the front ones.
                    if (j == k - 1) front.Add((fronts[i], layer));
                    else hidden.Add((new Vector2((i - j / 2f) * Size, y + (k - 1 - j) * Depth), layer));
                }
            }
        }

        var oranges = view.Group("Oranges", at: (0f, 100f), size: (1584f, 700f));
        var starts = new List<Vector2>();
        var layers = new List<Vector2>();
        var index = 0;
        // The furthest back first, so that each row is drawn over the one behind it.
        hidden.Sort((a, b) => b.Start.Y.CompareTo(a.Start.Y));
        foreach (var (start, layer) in hidden.Concat(front))
        {
            index++;
            var orange = oranges.Image("Orange" + index.ToString(CultureInfo.InvariantCulture), "tangerine", at: (start.X, start.Y), width: Size);
            if (index <= hidden.Count) orange.Picture.Color = Behind;
            starts.Add(start);
            layers.Add(layer);
        }
        var counter = CounterPad.Build(view, -615f, stage.OnSubBtnDown, stage.OnAddBtnDown, stage.OnDoneBtnDown);
        return new Stage047View { Counter = counter, Oranges = oranges.Object, OrangeStarts = starts, OrangeLayers = layers };
    }
}
