/*
 * Duplicates a scene subtree in passes whose order matters. CopyTree first builds detached twins
 * and records each original-to-copy pair in two dictionaries. Remap then rewrites the component
 * fields through those dictionaries, which works only once the whole subtree is recorded, because
 * a field may point at an object visited later. OnCopied runs after that, and only then does the
 * root join its parent or the scene roots and get activated, so component code woken by activation
 * finds its references already in place.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace SlyQuiz.Platform;

/// <summary>
/// Makes deep copies of object subtrees. Components are copied field by field; fields that refer to objects
/// or components inside the copied subtree are pointed at their copies (lists and arrays of them too).
/// </summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Keyed by the component's runtime type, so the reflection walk in FieldsOf is normally paid
    /// once per type and not once per copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original, SceneObject? parent)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        var root = CopyTree(original, objects, components);
        // Only the root is renamed. Descendants keep their names, so FindChild paths below the
        // root work on the copy too.
        root.Name = original.Name + "(Clone)";

        foreach (var copy in components.Values) Remap(copy, objects, components);
        foreach (var copy in components.Values) copy.OnCopied();

        // Attaching comes after the tree walk, so an original can be copied under one of its own
        // descendants without the walk running into the new copy.
        root.AttachCopy(parent);
        root.ActivateCopy(parent?.ActiveInHierarchy ?? true);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        var copy = new SceneObject(source.Name, detached: true);
        copy.SetActiveSelfForCopy(source.ActiveSelf);
        copy.Transform.CopyValuesFrom(source.Transform);
        objects[source] = copy;
        // The transform pair is recorded as well, so a field holding a RectTransform of the
        // subtree is redirected like other component references.
        components[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // The SceneObject constructor has already given the copy its RectTransform, and
            // CopyValuesFrom has filled it; copying it again would leave two.
            if (c is RectTransform || c.IsDestroyed) continue;
            var cc = c.ShallowCopy();
            cc.IsDestroyed = false;
            copy.AddComponentForCopy(cc);
            components[c] = cc;
        }
        foreach (var child in source.Children) copy.AddChildForCopy(CopyTree(child, objects, components));
        return copy;
    }

    private static void Remap(Component copy, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null) continue;
            var mapped = MapValue(value, f.FieldType, objects, components);
            // MapValue hands back the same instance when nothing needs redirecting, so plain
            // values, such as a boxed number, cost no write.
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
    private static object MapValue(object value, Type declared, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case SceneObject o:
                return objects.TryGetValue(o, out var oc) ? oc : o;
            case Component c:
                return components.TryGetValue(c, out var cc) ? cc : c;
            case Array array when IsReferenceElement(array.GetType().GetElementType()!):
                {
                    // The array is cloned even if no element maps, so that the copy and the
                    // original do not share one array. Null elements stay null.
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var item = copy.GetValue(i);
                        if (item is not null) copy.SetValue(MapValue(item, item.GetType(), objects, components), i);
                    }
                    return copy;
                }
            case IList list when value.GetType().IsGenericType
                                 && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                 && IsReferenceElement(value.GetType().GetGenericArguments()[0]):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    // Nulls are added too, which keeps each item at its old index: [A, null, X],
                    // with X outside the subtree, becomes [copy of A, null, X].
                    foreach (var item in list) copy.Add(item is null ? null : MapValue(item, item.GetType(), objects, components));
                    return copy;
                }
            default:
                _ = declared;
                return value;
        }
    }

    private static bool IsReferenceElement(Type t) => typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base type's private fields when asked for a derived type,
        // so each level is read by itself. The walk stops before Component, whose own fields are
        // left to Attach and the copying code.
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A readonly value-type field holds nothing MapValue would replace. Readonly
                // reference fields stay in, since a readonly list may need its own copy.
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
