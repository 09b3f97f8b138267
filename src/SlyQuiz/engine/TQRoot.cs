using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The root behaviour of the game scene. Each time a scene holding it is created it sets the frame rate, starts
/// the engine the first time in the process, and then hands over to the game.
/// </summary>
public class TQRoot : Behaviour
{
    private sealed class ProcessState
    {
        public bool isInitPlugins;
    }

    /// <summary>True once the engine was started; process-wide in a game, per runtime here.</summary>
    public static bool isInitPlugins
    {
        get => Runtime.Current.Local<ProcessState>().isInitPlugins;
        private set => Runtime.Current.Local<ProcessState>().isInitPlugins = value;
    }

    protected override void Awake()
    {
        StartEngine();
        // At every scene load the game session starts again, through the bridge.
        TQ.EngineDmz.GameInit();
    }

    /// <summary>
    /// Starts the engine's technologies, once per run: when the root wakes, or earlier, over a few frames while the
    /// game scene loads behind the logo (the technologies keep their objects across loads).
    /// </summary>
    public static void StartEngine()
    {
        foreach (var step in StartEngineSteps()) step();
    }

    /// <summary><see cref="StartEngine"/> a step at a time (none once the engine has started).</summary>
    public static IEnumerable<Action> StartEngineSteps()
    {
        App.TargetFrameRate = TQKeyTech.GameFps;
        if (isInitPlugins) yield break;
        isInitPlugins = true;
        foreach (var step in TQ.Engine.InitPluginsSteps()) yield return step;
    }
}
