namespace SlyQuiz.Platform;

/// <summary>Something drawn for an object: a picture or a text. It can also be a raycast target for pointers.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private bool _enabled = true;

    public Color Color { get => _color; set { if (_color != value) { _color = value; Changed(); } } }

    /// <summary>Whether pointers hit this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>A hidden graphic is neither drawn nor hit, but keeps its object active.</summary>
    public bool Enabled { get => _enabled; set { if (_enabled != value) { _enabled = value; Changed(); } } }

    /// <summary>Alpha of <see cref="Color"/>, the value alpha tweens animate.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
