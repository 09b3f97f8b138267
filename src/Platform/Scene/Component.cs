namespace SlyQuiz.Platform;

/// <summary>A piece attached to a <see cref="SceneObject"/>: a behaviour, a picture, a text, a sound source.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public RectTransform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Something drawn may look different now: the next frame is drawn (only shown objects count).</summary>
    private protected void Changed()
    {
        if (_owner is { ActiveInHierarchy: true }) Runtime.MarkRedraw();
    }

    /// <summary>Called when the owner becomes active in the hierarchy or inactive.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called on a copy made by <see cref="SceneObject.Instantiate"/> after its references were remapped.</summary>
    protected internal virtual void OnCopied() { }

    internal virtual void DestroyInternal()
    {
        IsDestroyed = true;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
