using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Lays views out in a reference resolution of 640 × 1136 units (1136 × 640 on a landscape screen) — the developer
/// panel, the full-page cross-promotion ad and the rate-us tutorial: the object is scaled so the reference fits the
/// canvas, and stretched to cover all of it, so a view built in reference units keeps its proportions on any window.
/// </summary>
public sealed class ReferenceFrame : Behaviour
{
    public static readonly Vector2 PortraitReference = new(640f, 1136f);

    /// <summary>The reference for the screen's orientation.</summary>
    public static Vector2 Reference => TQKeyTech.isPortrait ? PortraitReference : new Vector2(PortraitReference.Y, PortraitReference.X);

    private Vector2 _fittedTo = new(-1f, -1f);

    /// <summary>Reference units per canvas unit are 1 / this.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Width and height of the surface in reference units (at least the reference).</summary>
    public Vector2 Size => Transform.SizeDelta;

    /// <summary>Screen pixels per reference unit.</summary>
    public float PixelsPerUnit => Scale * (SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);

    protected override void Awake() => Fit();

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Refits when the canvas changed size (cheap otherwise); also called by the views before they lay out.</summary>
    public void Fit()
    {
        var parent = SceneObject.Parent;
        if (parent is null) return;
        var canvasSize = parent.Transform.Size;
        if (canvasSize == _fittedTo || canvasSize.X <= 0f || canvasSize.Y <= 0f) return;
        _fittedTo = canvasSize;
        var reference = Reference;
        Scale = MathF.Min(canvasSize.X / reference.X, canvasSize.Y / reference.Y);
        var t = Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = Vector2.Zero;
        t.SizeDelta = canvasSize / Scale;
        t.LocalScale = new Vector3(Scale, Scale, 1f);
    }
}
