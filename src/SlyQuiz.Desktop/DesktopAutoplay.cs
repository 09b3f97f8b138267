using SlyQuiz.Autoplay;
using SlyQuiz.Platform;

namespace SlyQuiz.Desktop;

/// <summary>
/// What --stage, --solve-until and --autoplay ask of the game in the window: once the game has started, open
/// the stage, let its solver play up to the named moment and hold there, or let the solvers play the game as a
/// player would (from the home screen, or on from the opened stage). The solver's touches go through the same
/// input as the mouse's.
/// </summary>
public sealed class DesktopAutoplay : Behaviour
{
    /// <summary>Time given to a freshly opened stage before its solver starts (a screen may still open over it).</summary>
    private const float SettleSeconds = 0.4f;

    private enum Phase { WaitingForGame, Settling, Playing, Done }

    private int? m_stage;
    private string? m_solveUntil;
    private bool m_autoplay;
    private Phase m_phase;
    private float m_startAt;
    private SolverRunner? m_runner;
    private readonly PlaythroughTally m_tally = new();
    private float m_playedFrom;

    /// <summary>Why the run could not do what was asked, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// True when what was asked is on screen: the opened stage, the held moment, or the end of the playthrough.
    /// A screenshot waits for this.
    /// </summary>
    public bool IsReady => Failure is not null || m_phase == Phase.Done || m_runner is { IsHeld: true };

    /// <summary>True once an --autoplay run has ended, passed or not: the program then closes.</summary>
    public bool Finished => m_autoplay && m_solveUntil is null && (m_phase == Phase.Done || Failure is not null);

    /// <summary>After a run that passed every stage with a solver: one line of what it did (the program prints it).</summary>
    public string? Summary { get; private set; }

    /// <summary>Makes the behaviour on an object of its own that survives scene loads.</summary>
    public static DesktopAutoplay Create(CommandLine options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var holder = new SceneObject("DesktopAutoplay");
        SceneObject.KeepAcrossLoads(holder);
        var run = holder.AddComponent<DesktopAutoplay>();
        run.m_stage = options.Stage;
        run.m_solveUntil = options.SolveUntil;
        run.m_autoplay = options.Autoplay;
        return run;
    }

    protected override void Update()
    {
        switch (m_phase)
        {
            case Phase.WaitingForGame:
                if (!GameDriver.IsReady) return;
                if (m_stage is { } number)
                {
                    GameDriver.OpenStage(number);
                    Log.Info($"[Autoplay] Stage {number} opened.");
                }
                m_startAt = Time.TimeSinceStart + (m_stage is null ? 0f : SettleSeconds);
                m_phase = Phase.Settling;
                return;
            case Phase.Settling:
                if (Time.TimeSinceStart < m_startAt) return;
                StartPlaying();
                return;
            case Phase.Playing:
                if (m_runner!.IsPlaying) return;
                if (m_runner.Failure is { } why) Fail(m_solveUntil is null && m_tally.Stage is { } n ? $"Stage {n} was not passed: {why}" : why);
                else if (m_autoplay && m_solveUntil is null) EndPlaythrough();
                else Log.Info("[Autoplay] Finished.");
                m_phase = Phase.Done;
                return;
        }
    }

    private void StartPlaying()
    {
        if (m_solveUntil is null && !m_autoplay)
        {
            m_phase = Phase.Done;
            return;
        }
        m_runner = SolverRunner.Create();
        if (m_solveUntil is not null)
        {
            var number = m_stage!.Value;
            var solver = SolverCatalogue.For(number);
            var stage = GameDriver.PlayingStage;
            if (solver is null || stage is null)
            {
                Fail(solver is null ? $"Stage {number} has no solver." : $"Stage {number} is not being played.");
                m_phase = Phase.Done;
                return;
            }
            m_runner.HoldAt = m_solveUntil;
            m_runner.Play(solver.Solve(stage.m_view));
        }
        else
        {
            m_playedFrom = Time.RealtimeSinceStartup;
            m_runner.Play(Playthrough.Play(static line => Log.Info("[Autoplay] " + line), m_tally));
        }
        m_phase = Phase.Playing;
    }

    /// <summary>
    /// The play stops at the first stage without a solver; stages with solvers left behind it were never played,
    /// which is a failure too.
    /// </summary>
    private void EndPlaythrough()
    {
        if (m_tally.StoppedWithoutSolver is { } gap)
        {
            var skipped = SolverCatalogue.StageNumbers.Where(n => n > gap).ToArray();
            if (skipped.Length > 0)
            {
                Fail($"Stage {gap} has no solver, so stages {string.Join(", ", skipped)} were not played.");
                return;
            }
        }
        var seconds = Time.RealtimeSinceStartup - m_playedFrom;
        Summary = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Autoplay passed {m_tally.StagesPassed} stages, lost {m_tally.LivesLost} lives, in {seconds:0.0} s.");
    }

    private void Fail(string why)
    {
        Failure = why;
        Log.Error("[Autoplay] " + why);
    }
}
