namespace SlyQuiz.Platform.Tests;

/// <summary>A behaviour holding references of every shape a copy has to remap.</summary>
public sealed class Linker : Behaviour
{
    public List<string> Log = new();
    public SceneObject? Child;
    public Image? Picture;
    public Linker? Self;
    public SceneObject? Outside;
    public List<SceneObject> Items = new();
    public Image[] Pictures = [];
    public int Number;

    protected override void Awake() => Log.Add($"Awake {SceneObject.Name}");
    protected override void OnEnable() => Log.Add($"OnEnable {SceneObject.Name}");
}
