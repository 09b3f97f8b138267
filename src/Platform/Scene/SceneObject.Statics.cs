namespace SlyQuiz.Platform;

public sealed partial class SceneObject
{
    /// <summary>Finds an active object by name anywhere in the loaded scenes (depth first, roots in order).</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var root in Runtime.Current.Scenes.RootList)
        {
            var hit = FindActive(root, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var c in o._children)
        {
            var hit = FindActive(c, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Every component of type T on an active object, in tree order.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in Runtime.Current.Scenes.RootList) root.CollectInChildren(list, includeInactive: false);
        return list;
    }

    /// <summary>
    /// Destroys the object, its children and their components at once: behaviours get OnDisable and OnDestroy,
    /// routines and tweens stop, and the object leaves the tree.
    /// </summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) Runtime.MarkRedraw();
        obj.DetachFromParent();
        obj.DestroyTree();
    }

    /// <summary>Destroys one component, leaving its object in place.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        if (component is RectTransform) throw new InvalidOperationException("A RectTransform cannot be destroyed on its own.");
        component.DestroyInternal();
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Marks the object's root so that loading another scene keeps it.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Root.KeptAcrossLoads = true;
    }

    /// <summary>
    /// Deep copy of <paramref name="original"/> and its subtree with every component. References between the
    /// copied components and objects point into the copy; references outside the subtree are kept. The copy is
    /// named "Name(Clone)" and put under <paramref name="parent"/> (or made a root).
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        return ObjectCopier.Copy(original, parent);
    }

    internal SceneObject(string name, bool detached)
    {
        _ = detached;
        Name = name;
        Transform = new RectTransform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    internal void AttachCopy(SceneObject? parent)
    {
        Parent = parent;
        if (parent is null) Runtime.Current.Scenes.AddRoot(this);
        else parent._children.Add(this);
    }

    internal void AddChildForCopy(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    internal void AddComponentForCopy(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        if (c is Graphic g) Graphic = g;
        if (c is CanvasGroup cg) Group = cg;
    }

    internal void SetActiveSelfForCopy(bool active) => _activeSelf = active;

    /// <summary>After a copy is placed: compute active state and wake its behaviours, top down.</summary>
    internal void ActivateCopy(bool parentActive)
    {
        ActiveInHierarchy = parentActive && _activeSelf;
        if (ActiveInHierarchy)
        {
            for (var i = 0; i < _components.Count; i++) _components[i].OnHierarchyActiveChanged(true);
        }
        for (var i = 0; i < _children.Count; i++) _children[i].ActivateCopy(ActiveInHierarchy);
    }
}
