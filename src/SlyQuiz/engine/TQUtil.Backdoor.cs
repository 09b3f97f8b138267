using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

public static partial class TQUtil
{
    /// <summary>
    /// Shows a message on the developer panel's status line, reached by name so that callers run whether or not
    /// the panel exists; when nothing answers, nothing happens.
    /// </summary>
    public static void SendStatusToBackdoor(string message) => SceneObject.Find("~TQBackdoor")?.SendMessage("SetStatus", message);

    /// <summary>Shows the panel's waiting indicator on its status line (see <see cref="SendStatusToBackdoor"/>).</summary>
    public static void SendStatusWaitingToBackdoor() => SceneObject.Find("~TQBackdoor")?.SendMessage("SetStatusWaiting");
}
