/*
 * Creates tweens and registers them with the current Runtime's TweenRunner, which steps them from
 * then on. Each factory method chooses the property and packs the target value into a Vector3,
 * with a single number going into X. The tween comes back already registered, so the caller only
 * chains settings such as SetEase or OnComplete. The start value is not read here but in
 * Tween.Begin, after any delay, unless SetFrom gave one.
 */
using System.Numerics;

namespace SlyQuiz.Platform;

public sealed partial class Tween
{
    /// <summary>
    /// Earlier tweens of the same property are not stopped: both run, and the one added later
    /// writes last in each frame. Call Cancel first to replace one.
    /// </summary>
    private static Tween Add(Property kind, SceneObject? target, float duration, Vector3 to)
    {
        var t = new Tween(kind, duration) { Target = target, To = to };
        Runtime.Current.Tweens.Add(t);
        return t;
    }

    /// <summary>Anchored position, both axes.</summary>
    public static Tween Move(SceneObject target, Vector2 to, float duration) => Add(Property.AnchoredPosition, target, duration, new Vector3(to, 0f));

    public static Tween MoveX(SceneObject target, float to, float duration) => Add(Property.AnchoredX, target, duration, new Vector3(to, 0f, 0f));

    /// <summary>
    /// The Y target also travels in X: for 50, To is (50, 0, 0), and Tween.Apply writes v.X to the
    /// Y axis while keeping the current X. MoveX and MoveY can therefore run together on one
    /// object.
    /// </summary>
    public static Tween MoveY(SceneObject target, float to, float duration) => Add(Property.AnchoredY, target, duration, new Vector3(to, 0f, 0f));

    public static Tween MoveLocal(SceneObject target, Vector3 to, float duration) => Add(Property.LocalPosition, target, duration, to);

    public static Tween MoveLocalX(SceneObject target, float to, float duration) => Add(Property.LocalX, target, duration, new Vector3(to, 0f, 0f));

    public static Tween MoveLocalY(SceneObject target, float to, float duration) => Add(Property.LocalY, target, duration, new Vector3(to, 0f, 0f));

    public static Tween Scale(SceneObject target, Vector3 to, float duration) => Add(Property.Scale, target, duration, to);

    public static Tween Scale(SceneObject target, float to, float duration) => Scale(target, new Vector3(to, to, to), duration);

    /// <summary>Z rotation in degrees.</summary>
    public static Tween Rotate(SceneObject target, float toDegrees, float duration) => Add(Property.RotationZ, target, duration, new Vector3(toDegrees, 0f, 0f));

    public static Tween Alpha(Graphic graphic, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        // The graphic's object becomes the target, so cancelling or destroying that object stops
        // the fade too.
        var t = Add(Property.GraphicAlpha, graphic.SceneObject, duration, new Vector3(to, 0f, 0f));
        // Setting this after Add works because Add only lists the tween; Apply and Read need it
        // from the first step on.
        t.Graphic = graphic;
        return t;
    }

    public static Tween Alpha(CanvasGroup group, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        var t = Add(Property.GroupAlpha, group.SceneObject, duration, new Vector3(to, 0f, 0f));
        t.Group = group;
        return t;
    }

    /// <summary>A plain value from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/> each frame.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter, SceneObject? owner = null)
    {
        // Without an owner, neither Cancel nor an object's destruction can end the tween early, so
        // the caller must keep it in order to Kill it.
        var t = Add(Property.Value, owner, duration, new Vector3(to, 0f, 0f));
        t.Setter = setter;
        // Needed because a plain value has no property to read: Tween.Read would return From
        // unchanged, and the tween would start at 0.
        t.SetFrom(from);
        return t;
    }

    /// <summary>Stops every tween of the object (and, for graphics, of its picture or text), optionally finishing them.</summary>
    public static int Cancel(SceneObject target, bool complete = false) => Runtime.Current.Tweens.Cancel(target, complete);

    /// <summary>Kills, without completing, every tween of <paramref name="root"/> and of the objects beneath it.</summary>
    public static int CancelBelow(SceneObject root) => Runtime.Current.Tweens.CancelBelow(root);

    public static bool IsTweening(SceneObject target) => Runtime.Current.Tweens.IsTweening(target);
}
