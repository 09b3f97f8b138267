using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>Where the attribution SDK delivers its answers (on the object "MobileAppTracker"); they are only logged.</summary>
public sealed class AttributionCallbackReceiver : Behaviour
{
    public void trackerDidSucceed(string data) => Info("trackerDidSucceed", data);

    public void trackerDidFail(string error) => Log.Warning("[TQMat] trackerDidFail :: " + error);

    public void trackerDidReceiveDeeplink(string deeplink) => Info("trackerDidReceiveDeeplink", deeplink);

    private static void Info(string callback, string data)
    {
        if (TQMat.Instance is { LogEnabled: true }) Log.Info("<<<<< [CALLBACK TQMat] " + callback + " :: " + data);
    }
}
