using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Lays the tutorial out in a reference of 640 × 1136 units: the object is scaled so the reference fits its canvas
/// and stretched to cover all of it, so the store picture keeps its proportions on any window and the animation's
/// positions land on the same spots of it.
/// </summary>
public sealed class TQRateUsTutorialFrame : Behaviour
{
    public static readonly Vector2 Reference = new(640f, 1136f);

    private Vector2 _fittedTo = new(-1f, -1f);

    /// <summary>Canvas units per reference unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Width and height of the surface in reference units (at least the reference).</summary>
    public Vector2 Size => Transform.SizeDelta;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Refits when the canvas changed size; cheap otherwise.</summary>
    public void Fit()
    {
        var parent = SceneObject.Parent;
        if (parent is null) return;
        var canvasSize = parent.Transform.Size;
        if (canvasSize == _fittedTo || canvasSize.X <= 0f || canvasSize.Y <= 0f) return;
        _fittedTo = canvasSize;
        Scale = MathF.Min(canvasSize.X / Reference.X, canvasSize.Y / Reference.Y);
        var t = Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = Vector2.Zero;
        t.SizeDelta = canvasSize / Scale;
        t.LocalScale = new Vector3(Scale, Scale, 1f);
    }
}
