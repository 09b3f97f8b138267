namespace SlyQuiz.Platform;

/// <summary>
/// Scenes are builders registered by name; the build index is the order of registration. Loading a scene
/// destroys every root not kept across loads and runs the builder.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action Build, Func<bool>? Prepare)> _scenes = new();
    private readonly List<SceneLoad> _pending = new();
    internal readonly List<SceneObject> RootList = new();

    public string? ActiveSceneName { get; private set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Registers a scene; returns its build index.</summary>
    /// <param name="name"></param>
    /// <param name="build"></param>
    /// <param name="prepare">
    /// Work a background load does over frames of its own before the scene is built (when the scene is loaded at
    /// once, its builder must do it), called once a frame until it returns true: what touches no object of the scene
    /// being left, so that no frame of the load carries it all.
    /// </param>
    public int Register(string name, Action build, Func<bool>? prepare = null)
    {
        _scenes.Add((name, build, prepare));
        return _scenes.Count - 1;
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    public void LoadScene(int index)
    {
        if (index < 0 || index >= _scenes.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}.");
        foreach (var root in RootList.ToArray())
        {
            if (!root.KeptAcrossLoads) SceneObject.Destroy(root);
        }
        ActiveSceneName = _scenes[index].Name;
        _scenes[index].Build();
    }

    /// <summary>
    /// Starts loading in the background. The scene is prepared over the next frame (or the frames its preparing
    /// work takes); while
    /// <see cref="SceneLoad.AllowActivation"/> is false it waits at 90 %, then it is built at the start of a frame.
    /// </summary>
    public SceneLoad LoadSceneAsync(string name) => LoadSceneAsync(RequireIndex(name));

    public SceneLoad LoadSceneAsync(int index)
    {
        if (index < 0 || index >= _scenes.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}.");
        var op = new SceneLoad(index);
        _pending.Add(op);
        return op;
    }

    private int RequireIndex(string name)
    {
        var i = IndexOf(name);
        return i >= 0 ? i : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }

    /// <summary>Runs once a frame, before behaviours start and update.</summary>
    internal void ProcessLoads()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.Progress < 0.9f)
            {
                if (_scenes[op.BuildIndex].Prepare is not { } prepare || prepare()) op.Progress = 0.9f;
                continue;
            }
            if (!op.AllowActivation) continue;
            _pending.RemoveAt(i);
            i--;
            LoadScene(op.BuildIndex);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    internal void AddRoot(SceneObject o) => RootList.Add(o);

    internal void RemoveRoot(SceneObject o) => RootList.Remove(o);
}
