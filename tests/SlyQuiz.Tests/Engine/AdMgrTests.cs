/*
 * Checks that the ad manager, once initialised and asked for a banner and a video, still reports
 * no ad after ten frames and raises no completion, while its subscriber stays attached.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine;

public class AdMgrTests
{
    [Fact]
    public void The_ad_manager_shows_nothing_and_keeps_its_subscribers()
    {
        using var host = new HeadlessHost();
        var ads = TQAdMgr.Instance!;
        var completed = 0;
        void OnComplete() => completed++;

        ads.Init("{network1,network2}", AdPosition.Top, AdPosition.Center);
        ads.OnVideoComplete -= OnComplete;
        ads.OnVideoComplete += OnComplete;
        ads.ShowBannerIfConditionsAndTimingOk();
        ads.ShowVideo();
        host.Step(10);

        Assert.False(ads.HasVideo());
        Assert.False(ads.IsShowingBannerAd);
        Assert.False(ads.IsShowingRectangle);
        Assert.Equal(0, completed);
        Assert.NotNull(ads.OnVideoComplete);
        // Init was given Top and Center, so this also shows that its arguments leave
        // DefaultBannerPosition at Bottom.
        Assert.Equal(AdPosition.Bottom, ads.DefaultBannerPosition);
        Assert.Equal("~TQAdMgr", ads.SceneObject.Name);
    }
}
