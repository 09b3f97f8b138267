using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>
/// A drawing surface covering the screen. Its rectangle is the reference height (2272 units) tall and as wide
/// as the screen's aspect gives, scaled by screen height / reference height; canvases are drawn in sort order,
/// lowest first, and the highest is hit first. A canvas inside another canvas is only a container.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1704f;
    public const float ReferenceHeight = 2272f;

    private int _sortOrder;
    internal int RegistrationOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            Runtime.Current.CanvasOrderDirty = true;
            Runtime.MarkRedraw();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal bool IsTopLevel
    {
        get
        {
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
            {
                if (p.GetComponent<Canvas>() is not null) return false;
            }
            return true;
        }
    }

    protected override void OnEnable() => Runtime.Current.RegisterCanvas(this);

    protected override void OnDisable() => Runtime.Current.UnregisterCanvas(this);

    /// <summary>Places the canvas over a screen of that size.</summary>
    internal void Fit(int screenWidth, int screenHeight)
    {
        ScaleFactor = screenHeight / ReferenceHeight;
        var t = Transform;
        t.DrivenByCanvas = true;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(screenWidth / ScaleFactor, ReferenceHeight);
        t.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        t.CanvasMatrix = Matrix3x2.CreateScale(ScaleFactor) * Matrix3x2.CreateTranslation(screenWidth / 2f, screenHeight / 2f);
    }

    /// <summary>Converts a point on the canvas (origin at the centre, y up) to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, Transform.CanvasMatrix);

    public Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        Matrix3x2.Invert(Transform.CanvasMatrix, out var inv) ? Vector2.Transform(screenPoint, inv) : Vector2.Zero;
}
