using System.Numerics;
using System.Runtime.CompilerServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// A frame's pictures and texts in drawing order, kept so the next frame can be compared with it: where the two
/// differ is all that must be drawn again (a wobbling picture on a still screen is its own small rectangle).
/// The arrays grow to the busiest frame and are reused, so recording allocates nothing.
/// </summary>
internal sealed class DrawList
{
    /// <summary>Pixels added around each changed rectangle: filtering reaches a pixel beyond a picture's edge.</summary>
    private const float Margin = 2f;

    private DrawCommand[] _items = new DrawCommand[64];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public ref DrawCommand Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        return ref c;
    }

    /// <summary>
    /// The window rectangle (left, top, right, bottom) holding every difference from <paramref name="before"/>; empty
    /// (right ≤ left) when nothing differs. False when the lists cannot be compared command by command.
    /// </summary>
    public bool Difference(DrawList before, out Vector4 dirty)
    {
        dirty = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        if (before.Count != Count) return false;
        for (var i = 0; i < Count; i++)
        {
            ref var now = ref _items[i];
            ref var then = ref before._items[i];
            if (now.Hash == then.Hash) continue;
            dirty = Union(dirty, Union(now.Bounds, then.Bounds));
        }
        if (dirty.Z > dirty.X) dirty += new Vector4(-Margin, -Margin, Margin, Margin);
        return true;
    }

    private static Vector4 Union(Vector4 a, Vector4 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    /// <summary>The hash of a picture command, its texture included (a picture made again larger draws differently).</summary>
    public static long HashImage(in DrawCommand c, uint texture)
    {
        var h = new HashCode();
        AddCommon(ref h, c);
        h.Add(c.Sprite is null ? 0 : RuntimeHelpers.GetHashCode(c.Sprite));
        h.Add(texture);
        h.Add(c.CornerRadius);
        h.Add(c.Sliced);
        return Widen(h.ToHashCode(), c);
    }

    public static long HashText(in DrawCommand c)
    {
        var h = new HashCode();
        AddCommon(ref h, c);
        h.Add(c.Font is null ? 0 : RuntimeHelpers.GetHashCode(c.Font));
        var layout = c.Layout!;
        h.Add(layout.Size);
        h.Add(layout.LineHeight);
        foreach (var line in layout.Lines)
        {
            h.Add(line.Text);
            h.Add(line.X);
            h.Add(line.Y);
        }
        return Widen(h.ToHashCode(), c);
    }

    private static void AddCommon(ref HashCode h, in DrawCommand c)
    {
        h.Add(c.World);
        h.Add(c.Local.X);
        h.Add(c.Local.Y);
        h.Add(c.Local.Width);
        h.Add(c.Local.Height);
        h.Add(c.Color.R);
        h.Add(c.Color.G);
        h.Add(c.Color.B);
        h.Add(c.Color.A);
    }

    // A second, independent 32 bits from the placement alone, so that two different commands rarely share a hash.
    private static long Widen(int hash, in DrawCommand c) =>
        ((long)HashCode.Combine(c.World.M31, c.World.M32, c.World.M11, c.World.M12, c.Local.Width, c.Local.Height, c.Color.A) << 32) | (uint)hash;
}
