namespace SlyQuiz.Autoplay;

/// <summary>What a <see cref="SolverStep"/> does.</summary>
public enum SolverStepKind
{
    /// <summary>A finger goes down at a screen point.</summary>
    Down,

    /// <summary>A finger that is down moves to a screen point.</summary>
    Move,

    /// <summary>A finger is lifted.</summary>
    Up,

    /// <summary>A lasting gesture (the phone face down, the app left) is held or let go.</summary>
    Hold,

    /// <summary>Let a number of frames pass.</summary>
    Frames,

    /// <summary>Let some game time pass.</summary>
    Seconds,

    /// <summary>Wait until a condition holds, or fail after a time-out.</summary>
    Until,

    /// <summary>Run a sequence of steps, then go on.</summary>
    Sequence,

    /// <summary>A named moment of the solution (the match just lit); takes no time unless the runner is told to hold there.</summary>
    Mark,
}
