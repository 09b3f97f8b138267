using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Gives a technology class its one instance, hosted on "TQTechnologies/Singletons/~ClassName", an object that
/// survives scene loads. The instance is made on first ask; once its object is destroyed (the app is closing)
/// it is never made again and <see cref="Instance"/> yields null, which callers must tolerate.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    /// <summary>The class-level values of the technology T. Kept per runtime, so tests may run several side by side.</summary>
    private sealed class State
    {
        public T? _instance;
        public readonly object _lock = new();
        public bool applicationIsQuitting;
    }

    private static State Slot => Runtime.Current.Local<State>();

    public static T? Instance
    {
        get
        {
            var state = Slot;
            if (state.applicationIsQuitting) return null;
            lock (state._lock)
            {
                if (state._instance is null || state._instance.IsDestroyed)
                {
                    var found = SceneObject.FindObjectsOfType<T>();
                    state._instance = found.Count > 0 ? found[0] : null;
                    if (found.Count > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        return state._instance;
                    }

                    if (state._instance is null)
                    {
                        var host = new SceneObject("~" + typeof(T).Name);
                        state._instance = host.AddComponent<T>();
                        var technologies = FindOrCreate("TQTechnologies", null);
                        SceneObject.KeepAcrossLoads(technologies);
                        var singletons = technologies.FindChild("Singletons") ?? new SceneObject("Singletons", technologies);
                        host.SetParent(singletons);
                    }
                }
                return state._instance;
            }
        }
    }

    /// <summary>True once the instance's object was destroyed; from then on <see cref="Instance"/> is null.</summary>
    public static bool IsQuitting => Slot.applicationIsQuitting;

    private static SceneObject FindOrCreate(string name, SceneObject? parent)
    {
        foreach (var root in Runtime.Current.Scenes.Roots)
        {
            if (root.Name == name && !root.IsDestroyed) return root;
        }
        return new SceneObject(name, parent);
    }

    /// <summary>Subclasses that override this must call it: it is what stops the instance coming back while closing.</summary>
    protected override void OnDestroy()
    {
        var state = Slot;
        if (state._instance == this || state._instance is null) state.applicationIsQuitting = true;
    }
}
