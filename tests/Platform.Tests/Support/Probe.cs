/*
 * Turns lifecycle callbacks into lines of text, so a test can compare their order with an expected
 * list. Start, Update and LateUpdate write their line before they run the test's hook, so whatever
 * the hook causes is logged after it.
 */
namespace SlyQuiz.Platform.Tests;

/// <summary>A behaviour that writes its lifecycle calls to a log (shared by reference, so copies write to it too).</summary>
public sealed class Probe : Behaviour
{
    public List<string> Log = new();
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnLateUpdate;
    public Action<Probe>? OnStart;

    /// <summary>
    /// Once the probe is destroyed the name is not read, and the line carries "?" instead.
    /// </summary>
    private string Tag => IsDestroyed ? "?" : SceneObject.Name;

    protected override void Awake() => Log.Add($"Awake {Tag}");
    protected override void OnEnable() => Log.Add($"OnEnable {Tag}");
    protected override void OnDisable() => Log.Add($"OnDisable {Tag}");
    protected override void OnDestroy() => Log.Add($"OnDestroy {Tag}");

    protected override void Start()
    {
        Log.Add($"Start {Tag}");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Log.Add($"Update {Tag}");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Log.Add($"LateUpdate {Tag}");
        OnLateUpdate?.Invoke(this);
    }

    protected internal override void OnApplicationPause(bool paused) => Log.Add($"Pause {paused} {Tag}");
}
