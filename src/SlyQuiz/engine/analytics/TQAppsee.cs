namespace SlyQuiz.Engine;

/// <summary>Session recording. This game records nothing: every call is accepted and does nothing.</summary>
public class TQAppsee : Singleton<TQAppsee>
{
    public void Init(string apiKey) => _ = apiKey;

    public void SetUserID(string userID) => _ = userID;

    public void StartScreen(string screenName) => _ = screenName;
}
