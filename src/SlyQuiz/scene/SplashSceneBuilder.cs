using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The first scene: the maker's logo on white, which loads the game scene behind it and fades away once the
/// game is up. Its timeline: fade and pop in, start the load, stand still while the game scene activates, fade out.
/// </summary>
public static class SplashSceneBuilder
{
    public const string SceneName = "Splash";

    /// <summary>Above the game and its pop-ups, so the hand-over is hidden until the logo fades.</summary>
    public const int SortOrder = 25000;

    // The logo stands still for the driver's first second (while the pictures preload); its animation then starts
    // the load at once, lets the game in almost at once, and fades over the home screen.
    public const float LoadAt = 0f;
    public const float ActivateAt = 0.05f;
    public const float FadeTime = 0.35f;

    /// <summary>The picture the splash shows, the one picture of the first frame.</summary>
    public const string LogoPicture = "logo";

    /// <summary>Registers the splash scene and the game scene after it; the splash is the first scene to load.</summary>
    public static void Register(Runtime runtime, GameSceneOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(SceneName, Build);
        GameSceneBuilder.Register(runtime, options);
    }

    private static void Build()
    {
        // Built inactive: the driver starts as soon as it wakes and needs its fields by then.
        var root = Ui.Canvas("TQSplash", null, SortOrder).Hidden();
        var fade = root.Add<CanvasGroup>();
        root.Child("Bg").Stretch().Fill(Color.White, raycast: true);
        var logo = root.Child("Logo").Image(LogoPicture, 1000f, 683f);

        var animator = root.Add<LogoAnimator>();
        animator.Pose = t =>
        {
            // A small swell as the logo lets go, then the whole splash fades over the game.
            var swell = Math.Clamp(t / (ActivateAt + FadeTime), 0f, 1f);
            var s = 1f + 0.08f * MathF.Sin(swell * MathF.PI);
            logo.Rect.LocalScale = new System.Numerics.Vector3(s, s, 1f);
            fade.Alpha = 1f - Math.Clamp((t - ActivateAt) / FadeTime, 0f, 1f);
        };

        // The logo decodes on the pool while the rest of the first frame runs (unless the host began it earlier).
        Runtime.Current.Assets.Prefetch(root.Object);
        root.Add<SplashPreloader>();
        var events = root.Add<TQSplashAnimationEvents>();
        events.TQSplash = root.Object;
        animator.AddEvent(LoadAt, () => events.LoadScene(Runtime.Current.Scenes.IndexOf(GameSceneBuilder.SceneName)));
        animator.AddEvent(ActivateAt, events.ActivateScene);
        animator.AddEvent(ActivateAt + FadeTime, events.SetDisable);
        root.Object.SetActive(true);
    }
}
