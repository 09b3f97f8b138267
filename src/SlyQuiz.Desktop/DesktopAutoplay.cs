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

    /// <summary>Why the run could not do what was asked, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// True when what was asked is on screen: the opened stage, the held moment, or the end of the playthrough.
    /// A screenshot waits for this.
    /// </summary>
    public bool IsReady => Failure is not null || m_phase == Phase.Done || m_runner is { IsHeld: true };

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
                if (m_runner.Failure is { } why) Fail(why);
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
            m_runner.Play(Playthrough.Play(static line => Log.Info("[Autoplay] " + line)));
        }
        m_phase = Phase.Playing;
    }

    private void Fail(string why)
    {
        Failure = why;
        Log.Error("[Autoplay] " + why);
    }
}
