using SlyQuiz.Autoplay;
using SlyQuiz.Game;

namespace SlyQuiz.Scene;

/// <summary>
/// Every stage of the game, declared once, pack by pack in play order: the stage tree, the stage count, the pack
/// ranges, the text tables, the save record's length, the solvers, the screenshot moments, the command line's
/// stage range and the tests' tables over all stages are read from here. The stages are numbered from 1 in play
/// order; a missing, doubled or misplaced number stops the game at start rather than leaving a pack with a hole.
/// Adding a stage is its files (rule with its words, view, scene, solver) and one entry here.
/// </summary>
public static class StageCatalogue
{
    private static readonly StageDefinition[][] Declared =
    [
        [
            new StageDefinition<Stage001, Stage001View>(1, Stage001Scene.Build, new Stage001Solver(), "lit match", "lit candle"),
            new StageDefinition<Stage002, Stage002View>(2, Stage002Scene.Build, new Stage002Solver(), "lift raised"),
            new StageDefinition<Stage003, Stage003View>(3, Stage003Scene.Build, new Stage003Solver(), "word lifted"),
            new StageDefinition<Stage004, Stage004View>(4, Stage004Scene.Build, new Stage004Solver(), "pressing 7"),
            new StageDefinition<Stage005, Stage005View>(5, Stage005Scene.Build, new Stage005Solver(), "order gone"),
            new StageDefinition<Stage006, Stage006View>(6, Stage006Scene.Build, new Stage006Solver(), "tapped the word"),
            new StageDefinition<Stage007, Stage007View>(7, Stage007Scene.Build, new Stage007Solver(), "button swells"),
            new StageDefinition<Stage008, Stage008View>(8, Stage008Scene.Build, new Stage008Solver(), "road under the chicken"),
            new StageDefinition<Stage009, Stage009View>(9, Stage009Scene.Build, new Stage009Solver(), "smoke thinning", "smoke gone"),
            new StageDefinition<Stage010, Stage010View>(10, Stage010Scene.Build, new Stage010Solver(), "owls spread out"),
            new StageDefinition<Stage011, Stage011View>(11, Stage011Scene.Build, new Stage011Solver(), "second orange found"),
            new StageDefinition<Stage012, Stage012View>(12, Stage012Scene.Build, new Stage012Solver(), "green light"),
            new StageDefinition<Stage013, Stage013View>(13, Stage013Scene.Build, new Stage013Solver(), "tag torn", "paid 24"),
            new StageDefinition<Stage014, Stage014View>(14, Stage014Scene.Build, new Stage014Solver(), "tap there", "tap a lot"),
            new StageDefinition<Stage015, Stage015View>(15, Stage015Scene.Build, new Stage015Solver(), "face down"),
            new StageDefinition<Stage016, Stage016View>(16, Stage016Scene.Build, new Stage016Solver(), "tap now gone", "tap left side"),
        ],
        [
            new StageDefinition<Stage017, Stage017View>(17, Stage017Scene.Build, new Stage017Solver(), "first thing in the box"),
            new StageDefinition<Stage018, Stage018View>(18, Stage018Scene.Build, new Stage018Solver(), "statement over the blank"),
            new StageDefinition<Stage019, Stage019View>(19, Stage019Scene.Build, new Stage019Solver(), "shirt's back", "seventh hole"),
            new StageDefinition<Stage020, Stage020View>(20, Stage020Scene.Build, new Stage020Solver(), "three turns", "bulb falling"),
            new StageDefinition<Stage021, Stage021View>(21, Stage021Scene.Build, new Stage021Solver(), "beach chosen"),
            new StageDefinition<Stage022, Stage022View>(22, Stage022Scene.Build, new Stage022Solver(), "left the app", "pause closed"),
            new StageDefinition<Stage023, Stage023View>(23, Stage023Scene.Build, new Stage023Solver(), "light on"),
            new StageDefinition<Stage024, Stage024View>(24, Stage024Scene.Build, new Stage024Solver(), "counted 4"),
            new StageDefinition<Stage025, Stage025View>(25, Stage025Scene.Build, new Stage025Solver(), "entered 00", "infinity"),
            new StageDefinition<Stage026, Stage026View>(26, Stage026Scene.Build, new Stage026Solver(), "skirt on the floor", "tom at the door"),
            new StageDefinition<Stage027, Stage027View>(27, Stage027Scene.Build, new Stage027Solver()),
            new StageDefinition<Stage028, Stage028View>(28, Stage028Scene.Build, new Stage028Solver(), "3.45"),
            new StageDefinition<Stage029, Stage029View>(29, Stage029Scene.Build, new Stage029Solver(), "both candles lit"),
            new StageDefinition<Stage030, Stage030View>(30, Stage030Scene.Build, new Stage030Solver(), "face down"),
            new StageDefinition<Stage031, Stage031View>(31, Stage031Scene.Build, new Stage031Solver(), "apples fallen", "8 entered"),
            new StageDefinition<Stage032, Stage032View>(32, Stage032Scene.Build, new Stage032Solver(), "white button"),
            new StageDefinition<Stage033, Stage033View>(33, Stage033Scene.Build, new Stage033Solver(), "1 entered"),
        ],
        [
            new StageDefinition<Stage034, Stage034View>(34, Stage034Scene.Build, new Stage034Solver(), "mouth placed", "smile"),
            new StageDefinition<Stage035, Stage035View>(35, Stage035Scene.Build, new Stage035Solver()),
            new StageDefinition<Stage036, Stage036View>(36, Stage036Scene.Build, new Stage036Solver(), "feet lifted"),
            new StageDefinition<Stage037, Stage037View>(37, Stage037Scene.Build, new Stage037Solver(), "pointing at Henry"),
            new StageDefinition<Stage038, Stage038View>(38, Stage038Scene.Build, new Stage038Solver(), "dot in place"),
            new StageDefinition<Stage039, Stage039View>(39, Stage039Scene.Build, new Stage039Solver(), "06:37 typed"),
            new StageDefinition<Stage040, Stage040View>(40, Stage040Scene.Build, new Stage040Solver(), "counted 3"),
            new StageDefinition<Stage041, Stage041View>(41, Stage041Scene.Build, new Stage041Solver(), "three fruits cut"),
            new StageDefinition<Stage042, Stage042View>(42, Stage042Scene.Build, new Stage042Solver(), "counted 14"),
            new StageDefinition<Stage043, Stage043View>(43, Stage043Scene.Build, new Stage043Solver(), "counted 6"),
            new StageDefinition<Stage044, Stage044View>(44, Stage044Scene.Build, new Stage044Solver(), "pressing left"),
            new StageDefinition<Stage045, Stage045View>(45, Stage045Scene.Build, new Stage045Solver(), "counted 13", "found x"),
            new StageDefinition<Stage046, Stage046View>(46, Stage046Scene.Build, new Stage046Solver(), "match moved"),
            new StageDefinition<Stage047, Stage047View>(47, Stage047Scene.Build, new Stage047Solver(), "layers laid out"),
            new StageDefinition<Stage048, Stage048View>(48, Stage048Scene.Build, new Stage048Solver(), "matches moved"),
            new StageDefinition<Stage049, Stage049View>(49, Stage049Scene.Build, new Stage049Solver(), "match over the target", "three cubes"),
        ],
    ];

    /// <summary>The stages in the game, by number (index = number − 1).</summary>
    public static IReadOnlyList<StageDefinition> All { get; } = Index(Declared);

    /// <summary>How many stages the game has: the last stage's number.</summary>
    public static int StageCount => All.Count;

    /// <summary>Global stage numbers of each pack, in play order.</summary>
    public static readonly int[][] Packs = [.. Declared.Select(pack => pack.Select(d => d.Number).ToArray())];

    /// <summary>The definition of a stage, or null for a number outside 1 to <see cref="StageCount"/>.</summary>
    public static StageDefinition? Find(int number) => number >= 1 && number <= All.Count ? All[number - 1] : null;

    /// <summary>What the stage tree puts at a number from 1 to <see cref="StageCount"/>: its definition.</summary>
    public static StageDefinition For(int number) =>
        Find(number) ?? throw new ArgumentOutOfRangeException(nameof(number), number, $"The stages are numbered 1 to {StageCount}.");

    private static StageDefinition[] Index(StageDefinition[][] packs)
    {
        if (packs.Length != GameDb.PackCount) throw new InvalidOperationException($"The game has {GameDb.PackCount} packs; {packs.Length} are declared.");
        var all = packs.SelectMany(p => p).ToArray();
        for (var i = 0; i < all.Length; i++)
        {
            // The save record and the text tables are indexed by number, so numbers run on without a gap in play order.
            if (all[i].Number != i + 1)
                throw new InvalidOperationException($"Stage {all[i].Number} is declared where stage {i + 1} belongs.");
        }
        return all;
    }
}
