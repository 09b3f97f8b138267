/*
 * Keeps the scene tree and the components hung on it. A linked object is listed in its parent's
 * children, or in the scene manager's RootList when Parent is null, and moves must update the list
 * and Parent together. ActiveInHierarchy is a stored result, not computed on reading: SetActive
 * and SetParent push changes down through RefreshActiveInHierarchy, which also notifies
 * components. Lookups walk the same lists depth first, and changes to what is shown request a
 * redraw from Runtime. Destroying starts in the static Destroy, which unlinks the top object
 * before calling DestroyTree.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace SlyQuiz.Platform;

/// <summary>
/// A node of the scene: a name, ordered children, an active flag and components. Every object carries a
/// <see cref="RectTransform"/>. An object made without a parent is a root of the loaded scene.
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>
    /// List order is sibling order, which SiblingIndex reads and changes.
    /// </summary>
    private readonly List<SceneObject> _children = new();
    /// <summary>
    /// Both constructors put the RectTransform in first, so it precedes the components added later.
    /// </summary>
    private readonly List<Component> _components = new();
    /// <summary>
    /// The object's own wish; it takes effect only while the ancestors are active as well.
    /// </summary>
    private bool _activeSelf = true;

    /// <summary>
    /// A new object under an inactive parent starts inactive in the hierarchy although its own flag
    /// is true.
    /// </summary>
    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
    {
        Name = name;
        Transform = new RectTransform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (parent is null)
        {
            ActiveInHierarchy = true;
            Runtime.Current.Scenes.AddRoot(this);
        }
        else
        {
            Parent = parent;
            parent._children.Add(this);
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
    }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public RectTransform Transform { get; }

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The picture or text drawn for this object, if any (an object holds at most one).</summary>
    public Graphic? Graphic { get; private set; }

    /// <summary>The fading group on this object, kept at hand for the drawing and hit-testing passes.</summary>
    internal CanvasGroup? Group { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Set on roots that survive scene loads.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o;
        }
    }

    public SceneObject GetChild(int index) => _children[index];

    public override string ToString() => Name;

    public void SetActive(bool active)
    {
        // Under an inactive parent only the flag changes here, and the refresh below stops at once
        // because the effective state is still false.
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy(Parent?.ActiveInHierarchy ?? true);
    }

    private void RefreshActiveInHierarchy(bool parentActive)
    {
        var now = parentActive && _activeSelf;
        // Descendants depend on this result and their own flags alone, so an unchanged result
        // means the whole branch can be skipped.
        if (now == ActiveInHierarchy) return;
        // Stored before the components are told, so their handlers read the new state.
        ActiveInHierarchy = now;
        Runtime.MarkRedraw();
        // Components first, so a behaviour's OnEnable sees its children in their old state, as engines do.
        for (var i = 0; i < _components.Count; i++) _components[i].OnHierarchyActiveChanged(now);
        // Indexed loops let a handler add a component or child meanwhile, where a foreach would
        // throw.
        for (var i = 0; i < _children.Count; i++) _children[i].RefreshActiveInHierarchy(now);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null = make it a root), as its last child.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        // Asking for the current parent changes nothing, not even the sibling order.
        if (parent == Parent) return;
        // Climbs from the new parent to its root, and also catches an object being put under
        // itself. A cycle would make upward walks such as Root run forever.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'.");
        }

        // World values depend on the current ancestors, so they must be read before the object is
        // detached.
        var world = Transform.Position;
        var worldScale = Transform.LossyScale;
        var worldRotation = Transform.Rotation;
        DetachFromParent();
        Parent = parent;
        // ActiveInHierarchy still holds the state from before the move. If the move changes it,
        // the refresh at the end asks for the redraw itself.
        if (ActiveInHierarchy) Runtime.MarkRedraw();
        if (parent is null) Runtime.Current.Scenes.AddRoot(this);
        else parent._children.Add(this);

        if (keepWorldPosition)
        {
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            // Divides out the new parent's scale: world scale 2 under a parent of scale 4 gives a
            // local scale of 0.5. A zero parent scale gives 0 instead of infinity or NaN.
            Transform.LocalScale = new System.Numerics.Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
            Transform.LocalRotationZ = worldRotation - (parent?.Transform.Rotation ?? 0f);
            // The Position setter converts through the new parent's matrix and rectangle, so
            // Parent must already be set.
            Transform.Position = world;
        }

        // Runs once the object is linked in its new place, so that handlers woken by it see the
        // final tree.
        RefreshActiveInHierarchy(parent?.ActiveInHierarchy ?? true);
    }

    /// <summary>
    /// Only unlinks; active state and placement are left to the caller. Parent is cleared last
    /// because it tells which list holds the object.
    /// </summary>
    private void DetachFromParent()
    {
        if (Parent is null) Runtime.Current.Scenes.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = null;
    }

    /// <summary>Index among the parent's children (or among the roots). Setting clamps, so 9999 means "last".</summary>
    public int SiblingIndex
    {
        // Gives -1 for an object that is in neither list, such as one passed to Destroy.
        get => Siblings.IndexOf(this);
        set
        {
            var list = Siblings;
            list.Remove(this);
            // Clamped after the removal, when Count is the last valid slot: with three siblings,
            // 9999 becomes 2, the end of the remaining two.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            if (ActiveInHierarchy) Runtime.MarkRedraw();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// The live list, not a copy, so the setter above reorders the tree itself.
    /// </summary>
    private List<SceneObject> Siblings => Parent?._children ?? Runtime.Current.Scenes.RootList;

    /// <summary>Finds a descendant by a '/'-separated path of names; inactive objects are found too.</summary>
    public SceneObject? FindChild(string path)
    {
        // Each part is matched against direct children, and the first match is taken without going
        // back. With two children named "a", "a/b" searches only the first. An empty path looks
        // for a child with an empty name.
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current._children)
            {
                if (c.Name == part) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant (depth first, this object included) with that name.</summary>
    public SceneObject? FindDescendant(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
        {
            var hit = c.FindDescendant(name);
            if (hit is not null) return hit;
        }
        return null;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is RectTransform) throw new InvalidOperationException("Every object already has a RectTransform.");
        if (component is Graphic g)
        {
            // Thrown before anything is changed, so a refused graphic leaves the object as it was.
            if (Graphic is not null) throw new InvalidOperationException($"'{Name}' already has a {Graphic.GetType().Name}; an object draws one graphic.");
            Graphic = g;
        }
        if (component is CanvasGroup cg) Group = cg;
        // Attached before it is listed and notified, so its handler can already reach this object.
        component.Attach(this);
        _components.Add(component);
        // The "or" belongs to the type pattern, so the active check covers both types.
        if (ActiveInHierarchy && component is SlyQuiz.Platform.Graphic or SlyQuiz.Platform.CanvasGroup) Runtime.MarkRedraw();
        // On an inactive object the call is left to RefreshActiveInHierarchy, which makes it when
        // the object becomes active.
        if (ActiveInHierarchy) component.OnHierarchyActiveChanged(true);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // T may be an interface. The destroyed check is needed because DestroyTree leaves
            // components in the list.
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be left out.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            var hit = c.GetComponentInChildren<T>(includeInactive);
            if (hit is not null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// One list is passed down the recursion, which yields an object's own components before those
    /// of its children.
    /// </summary>
    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) into.Add(t);
        }
        foreach (var c in _children) c.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores active state.
        for (var o = this; o is not null; o = o.Parent)
        {
            var hit = o.GetComponent<T>();
            if (hit is not null) return hit;
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        if (ActiveInHierarchy && component is SlyQuiz.Platform.Graphic or SlyQuiz.Platform.CanvasGroup) Runtime.MarkRedraw();
        // Clearing the shortcut lets AddComponent accept another graphic.
        if (component == Graphic) Graphic = null;
        if (component == Group) Group = null;
    }

    /// <summary>
    /// Calls a method of that name on every behaviour of this object, with <paramref name="argument"/> when
    /// the method takes one. Returns false when no behaviour has such a method.
    /// </summary>
    public bool SendMessage(string method, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(method);
        var received = false;
        // Works on a snapshot, since a receiver may add or destroy components. Those added
        // meanwhile are not called, and those destroyed meanwhile are skipped.
        foreach (var c in _components.ToArray())
        {
            if (c is not Behaviour b || c.IsDestroyed) continue;
            var m = FindMessageTarget(b.GetType(), method, argument);
            if (m is null) continue;
            received = true;
            var parameters = m.GetParameters();
            // The receiver's own exception reaches the caller as it was thrown, not wrapped by reflection.
            m.Invoke(b, BindingFlags.DoNotWrapExceptions, null, parameters.Length == 0 ? null : new[] { argument }, null);
        }
        return received;
    }

    /// <summary>
    /// Searches from the most derived type upwards, one level at a time so that private base
    /// methods are found, and stops before Behaviour, whose own methods cannot be reached this way.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
    private static MethodInfo? FindMessageTarget(Type type, string name, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var ps = m.GetParameters();
                // A method without parameters matches even when an argument was given; SendMessage
                // then drops the argument.
                if (ps.Length == 0) return m;
                // Null fits only reference-type parameters, so a call without an argument does not
                // reach a method taking an int. Otherwise the argument must be an instance of the
                // parameter type: an int does not match a long.
                if (ps.Length == 1 && (argument is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument)))
                    return m;
            }
        }
        return null;
    }

    /// <summary>
    /// Links below the top object are kept, so destroyed children still name their Parent.
    /// </summary>
    internal void DestroyTree()
    {
        if (IsDestroyed) return;
        // Children first: a parent's OnDestroy may still look at nothing below it.
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].DestroyTree();
        // Reverse order of adding, so the RectTransform goes last, after the components that may
        // still use it.
        for (var i = _components.Count - 1; i >= 0; i--) _components[i].DestroyInternal();
        Runtime.Current.Tweens.Cancel(this);
        // Both flags change only after the components are finished, so their closing handlers
        // still see the object's earlier state.
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }
}
