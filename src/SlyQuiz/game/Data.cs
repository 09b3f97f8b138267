using SlyQuiz.Engine;

namespace SlyQuiz.Game;

/// <summary>The game's way to the save record and to the remote configuration in force.</summary>
public static class Data
{
    public static GameDb GameDb =>
        TQDatastore.Instance?.GameDb ?? throw new InvalidOperationException("The save record is not available; the model store has not prepared it.");

    public static RemoteConfig Config =>
        TQRemote.Instance?.Config ?? throw new InvalidOperationException("The remote configuration is not available yet.");
}
