using SlyQuiz.Platform;

namespace SlyQuiz.Autoplay;

/// <summary>
/// Solves one stage through input alone, from its start and without a wrong answer. A solver finds what it
/// touches by name under the stage's view and reads only what a player could see (what is shown, where it is).
/// </summary>
public abstract class StageSolver
{
    /// <summary>The global stage number this solver is for, given by the stage's definition.</summary>
    public int StageNumber { get; internal set; }

    /// <summary>The steps that solve the stage, given its view (the stage object's "View" child) once the stage has started.</summary>
    public abstract IEnumerable<SolverStep> Solve(SceneObject view);

    /// <summary>The descendant of <paramref name="view"/> with that name; a solver cannot go on without it.</summary>
    protected SceneObject Find(SceneObject view, string name)
    {
        ArgumentNullException.ThrowIfNull(view);
        return view.FindDescendant(name)
               ?? throw new SolverException($"Stage {StageNumber}: nothing named '{name}' under '{view.Name}'.");
    }

    /// <summary>Waits until the object is shown (or hidden, with <paramref name="shown"/> false).</summary>
    protected static SolverStep WaitShown(SceneObject target, bool shown = true, float timeoutSeconds = 10f)
    {
        ArgumentNullException.ThrowIfNull(target);
        return SolverStep.Until(() => target.ActiveInHierarchy == shown, $"'{target.Name}' to be {(shown ? "shown" : "hidden")}", timeoutSeconds);
    }

    public override string ToString() => $"Stage {StageNumber:000} solver";
}
