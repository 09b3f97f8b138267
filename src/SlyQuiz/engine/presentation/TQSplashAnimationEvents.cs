using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Drives the maker's logo while the game scene loads behind it: the logo animation's events start the load
/// (held back), let it activate while the logo stands still, and when the load is done the logo plays to its end
/// and removes itself.
/// </summary>
public sealed class TQSplashAnimationEvents : Behaviour
{
    public SceneObject TQSplash = null!;
    public AudioClip? SFX_click;
    public AudioClip? SFX_explosion;
    public AudioSource audioSource = null!;
    public LogoAnimator animator = null!;
    public SceneLoad? async;
    public bool isLoading;

    protected override void Awake() => Init();

    private void Init()
    {
        App.TargetFrameRate = 60;
        isLoading = false;
        audioSource = AddComponent<AudioSource>();
        SceneObject.KeepAcrossLoads(TQSplash);
        animator = GetComponent<LogoAnimator>() ?? throw new InvalidOperationException("The splash logo has no animation player.");
        if (TQKey.SplashVersion != TQSplashVersion.AnimationVer) return;
        animator.Enabled = true;
        StartRoutine("StartAnimation", StartAnimation());
    }

    private IEnumerator StartAnimation()
    {
        yield return Wait.Seconds(1f);
        animator.SetInteger("animation", 1);
    }

    protected override void Update()
    {
        if (isLoading && async is { IsDone: true }) animator.Speed = 1f;
    }

    /// <summary>Starts loading scene <paramref name="level"/> in the background, its activation held back.</summary>
    public void LoadScene(int level)
    {
        async = Runtime.Current.Scenes.LoadSceneAsync(level);
        async.AllowActivation = false;
    }

    /// <summary>Freezes the logo and lets the loaded scene take over.</summary>
    public void ActivateScene()
    {
        animator.Speed = 0f;
        isLoading = true;
        if (async is not null) async.AllowActivation = true;
    }

    public void SetDisable()
    {
        TQSplash.SetActive(false);
        SceneObject.Destroy(TQSplash);
    }

    public void PlayClickSFX() { }

    public void PlayExplosionSFX() { }

    public void StopClickSFX() => audioSource.Stop();

    public void StopExplosionSFX() => audioSource.Stop();
}
