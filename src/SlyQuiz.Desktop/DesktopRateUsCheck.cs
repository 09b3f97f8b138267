using SlyQuiz.Engine;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Desktop;

/// <summary>
/// --rate-us: once the home screen has been up for a moment, asks the incentivised rate-us question, as the
/// developer panel's "Show Incent" does, so the prompt, its tutorial and the thank-you can be checked in the window.
/// </summary>
internal sealed class DesktopRateUsCheck : Behaviour
{
    private const float SecondsOnHome = 1f;

    private float _homeSince = -1f;

    public static void Begin()
    {
        var host = new SceneObject("RateUsCheck");
        SceneObject.KeepAcrossLoads(host);
        host.AddComponent<DesktopRateUsCheck>();
    }

    protected override void Update()
    {
        if (!TQRoot.isInitPlugins || TQ.RateUs.Db is null) return;
        var home = SceneObject.FindObjectsOfType<HomeScene>();
        if (home.Count == 0 || !home[0].IsViewActive)
        {
            _homeSince = -1f;
            return;
        }
        if (_homeSince < 0f) _homeSince = Time.TimeSinceStart;
        if (Time.TimeSinceStart - _homeSince < SecondsOnHome) return;
        if (!TQ.RateUs.ShowIncentRateUsIfConditionsOk()) TQ.RateUs.ShowNonincentRateUs();
        SceneObject.Destroy(SceneObject);
    }
}
