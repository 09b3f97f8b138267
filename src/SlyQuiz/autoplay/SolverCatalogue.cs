using SlyQuiz.Scene;

namespace SlyQuiz.Autoplay;

/// <summary>The stage solvers by global stage number, read from the stage catalogue.</summary>
public static class SolverCatalogue
{
    /// <summary>The solver of a stage, or null when the stage is not in the game yet.</summary>
    public static StageSolver? For(int stageNumber) => StageCatalogue.Find(stageNumber)?.Solver;

    /// <summary>Stage numbers that have a solver, lowest first.</summary>
    public static IReadOnlyList<int> StageNumbers { get; } =
        StageCatalogue.All.Where(d => d.Solver is not null).Select(d => d.Number).ToArray();
}
