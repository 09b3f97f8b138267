namespace SlyQuiz.Autoplay;

/// <summary>What a playthrough has done so far: for a summary at its end, or for naming the stage it failed on.</summary>
public sealed class PlaythroughTally
{
    /// <summary>Stages passed through their solvers.</summary>
    public int StagesPassed { get; internal set; }

    /// <summary>Lives the solvers lost, over every stage played.</summary>
    public int LivesLost { get; internal set; }

    /// <summary>The stage being played, or the last one played.</summary>
    public int? Stage { get; internal set; }

    /// <summary>The stage the play stopped at because it has no solver, or null.</summary>
    public int? StoppedWithoutSolver { get; internal set; }
}
