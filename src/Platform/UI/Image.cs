using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>A sprite, or a plain colour when there is none, stretched over the object's rectangle.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private float _cornerRadius;
    private bool _preserveAspect;
    private bool _sliced;

    public Sprite? Sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; Changed(); } } }

    /// <summary>Corner radius in the object's units; 0 for square corners.</summary>
    public float CornerRadius { get => _cornerRadius; set { if (_cornerRadius != value) { _cornerRadius = value; Changed(); } } }

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { if (_preserveAspect != value) { _preserveAspect = value; Changed(); } } }

    /// <summary>Draw the sprite as nine slices so its corners keep their size.</summary>
    public bool Sliced { get => _sliced; set { if (_sliced != value) { _sliced = value; Changed(); } } }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Transform.Size = new Vector2(Sprite.Width, Sprite.Height);
    }

    /// <summary>The part of the rectangle the sprite fills (all of it unless the aspect is preserved).</summary>
    internal Rect DrawRect => DrawRectIn(Transform.Rect);

    /// <summary><see cref="DrawRect"/> for a rectangle the caller already has.</summary>
    internal Rect DrawRectIn(Rect r)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Width == 0 || Sprite.Height == 0 || r.Width == 0 || r.Height == 0) return r;
        var spriteAspect = Sprite.Width / (float)Sprite.Height;
        var rectAspect = r.Width / r.Height;
        if (spriteAspect > rectAspect)
        {
            var h = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - h) * Transform.Pivot.Y, r.Width, h);
        }
        var w = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - w) * Transform.Pivot.X, r.Y, w, r.Height);
    }
}
