using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// The stage tree's content: which stage each global number gets, and which numbers each pack holds. A number
/// whose puzzle is not in the game yet gets <see cref="Stage000"/> with a card saying so.
/// </summary>
public static class StageScenes
{
    public const int StageCount = 49;

    /// <summary>Global stage numbers of each pack, in play order: 1–16, 17–33, 34–49.</summary>
    public static readonly int[][] Packs =
    [
        Enumerable.Range(1, 16).ToArray(),
        Enumerable.Range(17, 17).ToArray(),
        Enumerable.Range(34, 16).ToArray(),
    ];

    // Each stage's scene joins this table as its puzzle is added to the game, e.g. [1] = Stage001Scene.Scene.
    private static readonly Dictionary<int, StageScene> Known = new()
    {
        [1] = Stage001Scene.Scene,
        [2] = Stage002Scene.Scene,
        [3] = Stage003Scene.Scene,
        [4] = Stage004Scene.Scene,
        [5] = Stage005Scene.Scene,
        [6] = Stage006Scene.Scene,
        [7] = Stage007Scene.Scene,
        [8] = Stage008Scene.Scene,
        [9] = Stage009Scene.Scene,
        [10] = Stage010Scene.Scene,
        [11] = Stage011Scene.Scene,
        [12] = Stage012Scene.Scene,
        [13] = Stage013Scene.Scene,
        [14] = Stage014Scene.Scene,
    };

    public static StageScene For(int stageNum) => Known.TryGetValue(stageNum, out var scene) ? scene : Stage000Scene.Scene;
}
