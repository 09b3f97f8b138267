namespace SlyQuiz.Autoplay;

/// <summary>The stage solvers by global stage number; a stage joins when its solver is written.</summary>
public static class SolverCatalogue
{
    private static readonly Dictionary<int, StageSolver> Solvers = Index(
    [
        new Stage001Solver(),
        new Stage002Solver(),
        new Stage003Solver(),
        new Stage004Solver(),
        new Stage005Solver(),
        new Stage006Solver(),
        new Stage007Solver(),
        new Stage008Solver(),
        new Stage009Solver(),
        new Stage010Solver(),
        new Stage011Solver(),
        new Stage012Solver(),
        new Stage013Solver(),
        new Stage014Solver(),
    ]);

    /// <summary>The solver of a stage, or null when it has none yet.</summary>
    public static StageSolver? For(int stageNumber) => Solvers.GetValueOrDefault(stageNumber);

    /// <summary>Stage numbers that have a solver, lowest first.</summary>
    public static IReadOnlyList<int> StageNumbers { get; } = Solvers.Keys.Order().ToArray();

    private static Dictionary<int, StageSolver> Index(StageSolver[] solvers)
    {
        var byNumber = new Dictionary<int, StageSolver>();
        foreach (var s in solvers)
        {
            if (!byNumber.TryAdd(s.StageNumber, s)) throw new InvalidOperationException($"Two solvers for stage {s.StageNumber}.");
        }
        return byNumber;
    }
}
