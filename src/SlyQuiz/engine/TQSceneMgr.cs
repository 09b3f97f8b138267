using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// A registry of screens that the engine offers to games: screens are looked up by their exact class. This game
/// switches its screens through its own container, so nothing in it calls this; it is here for games that do.
/// </summary>
public sealed class TQSceneMgr : Singleton<TQSceneMgr>
{
    private readonly List<TQBaseScene> m_scenes = new();

    /// <summary>Collects every screen present in the scene and initialises each one.</summary>
    public void Init()
    {
        m_scenes.Clear();
        foreach (var root in Runtime.Current.Scenes.Roots)
            m_scenes.AddRange(root.GetComponentsInChildren<TQBaseScene>(includeInactive: true));
        foreach (var scene in m_scenes) scene.Init();
    }

    /// <summary>Hides every screen, then shows T.</summary>
    public void GoToScene<T>() where T : TQBaseScene
    {
        var scene = Require<T>();
        if (scene is null) return;
        DisableAllScenes();
        scene.SetViewActive(true);
    }

    /// <summary>Shows T over whatever is shown.</summary>
    public void PopupScene<T>() where T : TQBaseScene => Require<T>()?.SetViewActive(true);

    public void DisableScenes<T>() where T : TQBaseScene => Require<T>()?.SetViewActive(false);

    public void DisableAllScenes()
    {
        foreach (var scene in m_scenes)
        {
            if (!scene.IsDestroyed) scene.SetViewActive(false);
        }
    }

    /// <summary>The first registered screen whose class is exactly T (a subclass does not count), or null.</summary>
    public T? GetScene<T>() where T : TQBaseScene
    {
        foreach (var scene in m_scenes)
        {
            if (scene.GetType() == typeof(T) && !scene.IsDestroyed) return (T)scene;
        }
        return null;
    }

    private T? Require<T>() where T : TQBaseScene
    {
        var scene = GetScene<T>();
        if (scene is null) Log.Error("Scene [ " + typeof(T).Name + " ] not found!");
        return scene;
    }
}
