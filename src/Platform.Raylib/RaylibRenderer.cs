using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Draws the runtime's frames straight into the window's back buffer, inside the letterboxed viewport (the bars
/// around it are cleared to <see cref="BarColor"/>); a screen capture draws the same scene once more into an
/// off-screen texture the size of the game's screen and reads that back. Each graphic is drawn in its own rectangle's
/// space — origin at the rectangle's top-left, y down, in the object's units — by pushing the object's world matrix
/// (and the flip to Raylib's y-down pixels) onto rlgl's stack, so rotation and scale of the whole tree apply.
/// Textures hold premultiplied alpha and are drawn with the matching blend mode, so edges stay clean when mipmaps
/// shrink them.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private const int DiscSize = 128;

    /// <summary>The window around the game's 3:4 screen.</summary>
    public static readonly RColor BarColor = new(24, 25, 38, 255);

    private readonly Utf8Buffer _utf8 = new();
    private readonly Texture2D _disc;
    private readonly Texture2D _checker;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _capturing;
    private Matrix3x2 _screenToTarget;
    private long _frameStart;
    private int _screenWidth;
    private int _screenHeight;

    public RaylibRenderer()
    {
        _disc = MakeDisc();
        var checker = RL.GenImageChecked(64, 64, 16, 16, new RColor(255, 0, 255, 255), new RColor(0, 0, 0, 255));
        _checker = RL.LoadTextureFromImage(checker);
        RL.UnloadImage(checker);
        RL.SetTextureFilter(_checker, TextureFilter.Point);
    }

    /// <summary>Where the game's screen sits in the window; the host sets it before each frame.</summary>
    public Letterbox Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            // Pictures are made at the size this window shows them (a taller window makes larger ones as they are drawn).
            TextureSizes.PixelsPerUnit = value.Height / Canvas.ReferenceHeight;
        }
    }

    private Letterbox _viewport = new(0, 0, 1, 1);

    /// <summary>Draw calls submitted in the last finished frame: one per picture and one per line of text.</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Time spent between the frame's start and the hand-over of its batch to the GPU, in seconds.</summary>
    public double LastFrameSubmitSeconds { get; private set; }

    /// <summary>
    /// Texture changes in the last finished frame: each starts a new GPU draw within Raylib's batch, so this is
    /// roughly how many draws the GPU got. Consecutive graphics with the same texture share one.
    /// </summary>
    public int LastFrameTextureChanges { get; private set; }

    private int _drawCalls;
    private int _textureChanges;
    private uint _lastTexture;

    public void BeginFrame(int screenWidth, int screenHeight, Platform.Color clear)
    {
        _frameStart = Stopwatch.GetTimestamp();
        TextureSizes.FinishGrowing();
        _drawCalls = 0;
        _textureChanges = 0;
        _lastTexture = uint.MaxValue;
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
        _clear = clear;
        if (_capturing)
        {
            EnsureTarget(screenWidth, screenHeight);
            _screenToTarget = new Matrix3x2(1f, 0f, 0f, -1f, 0f, screenHeight);
            RL.BeginTextureMode(_target);
            RL.ClearBackground(ToRaylib(clear with { A = 1f }));
            StartDrawing();
            return;
        }
        // The game's screen is flipped to the window's y-down pixels and moved into the viewport. The frame is
        // recorded and drawn at its end, where it is compared with the last one.
        var vp = Viewport;
        _screenToTarget = new Matrix3x2(1f, 0f, 0f, -1f, vp.X, vp.Y + screenHeight);
        (_frame, _lastFrame) = (_lastFrame, _frame);
        _frame.Clear();
    }

    private static void StartDrawing()
    {
        // Pictures have no back: one mirrored by a negative scale turns its triangles round and must still show.
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void DrawImage(in Matrix3x2 world, Rect local, Sprite? sprite, Platform.Color color, float cornerRadius, bool sliced)
    {
        if (_capturing)
        {
            DrawImageNow(world, local, sprite, color, cornerRadius, sliced);
            return;
        }
        if (local.Width <= 0f || local.Height <= 0f) return;
        ref var c = ref _frame.Add();
        c.World = world;
        c.Local = local;
        c.Sprite = sprite;
        c.Color = color;
        c.CornerRadius = cornerRadius;
        c.Sliced = sliced;
        // Made now if it was not yet, so the hash knows the texture that will be drawn.
        var texture = sprite is null ? 0u : sprite.Handle is TextureHandle handle ? handle.Texture.Id : uint.MaxValue;
        c.Hash = DrawList.HashImage(c, texture);
        c.Bounds = BoundsOf(world, new Rect(0f, 0f, local.Width, local.Height), local);
    }

    public void DrawText(in Matrix3x2 world, Rect local, TextLayout layout, Font font, Platform.Color color)
    {
        if (_capturing)
        {
            DrawTextNow(world, local, layout, font, color);
            return;
        }
        ref var c = ref _frame.Add();
        c.World = world;
        c.Local = local;
        c.Layout = layout;
        c.Font = font;
        c.Color = color;
        c.Hash = DrawList.HashText(c);
        // The lines' own extent (a line may run past its rectangle), a line's height of room for glyphs' overhang.
        var minX = 0f;
        var maxX = local.Width;
        foreach (var line in layout.Lines)
        {
            minX = MathF.Min(minX, line.X);
            maxX = MathF.Max(maxX, line.X + line.Width);
        }
        var pad = layout.LineHeight;
        c.Bounds = BoundsOf(world, new Rect(minX - pad, -pad, maxX - minX + 2f * pad, MathF.Max(local.Height, layout.Height) + 2f * pad), local);
    }

    /// <summary>Window pixels (left, top, right, bottom) covered by a rectangle given in a rectangle's own space.</summary>
    private Vector4 BoundsOf(in Matrix3x2 world, Rect area, Rect local)
    {
        var toLocal = new Matrix3x2(1f, 0f, 0f, -1f, local.X, local.YMax);
        var m = toLocal * world * _screenToTarget;
        var a = Vector2.Transform(new Vector2(area.X, area.Y), m);
        var b = Vector2.Transform(new Vector2(area.XMax, area.Y), m);
        var c = Vector2.Transform(new Vector2(area.X, area.YMax), m);
        var d = Vector2.Transform(new Vector2(area.XMax, area.YMax), m);
        return new Vector4(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    private void DrawImageNow(in Matrix3x2 world, Rect local, Sprite? sprite, Platform.Color color, float cornerRadius, bool sliced)
    {
        var w = local.Width;
        var h = local.Height;
        if (w <= 0f || h <= 0f) return;
        _drawCalls++;
        if (_drawCalls == 1 && sprite is null && cornerRadius <= 0f && color.A >= 1f && CoversScreen(world, local))
        {
            // A screen's opaque backdrop drawn first is a clear: software GL would shade and blend every pixel.
            RL.ClearBackground(ToRaylib(color));
            return;
        }
        PushRectSpace(world, local);
        var tint = ToRaylib(color);
        var dest = new Rectangle(0f, 0f, w, h);
        if (sprite is null)
        {
            Use(_disc.Id);
            if (cornerRadius > 0f) DrawRounded(w, h, cornerRadius, tint);
            else RL.DrawTexturePro(_disc, DiscCentre, dest, Vector2.Zero, 0f, tint);
        }
        else if (sprite.IsPlaceholder || sprite.Handle is not TextureHandle handle)
        {
            Use(_checker.Id);
            RL.DrawTexturePro(_checker, new Rectangle(0f, 0f, 64f, 64f), dest, Vector2.Zero, 0f, tint);
        }
        else
        {
            var tex = handle.Texture;
            Use(tex.Id);
            // Drawn size in window pixels: the world matrix's axis lengths (the flip to the window keeps scale).
            TextureSizes.NoteDrawn(handle, w * MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12), h * MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22));
            if (sliced && sprite.Border > 0f)
            {
                // Borders are the picture's pixels; a texture made smaller keeps them in proportion, drawn in a space
                // scaled by as much so the corners keep their size on screen.
                var shrink = tex.Width / (float)sprite.Width;
                var b = (int)MathF.Round(sprite.Border * shrink);
                if (shrink < 1f)
                {
                    Rlgl.Scalef(1f / shrink, 1f / shrink, 1f);
                    dest = new Rectangle(0f, 0f, w * shrink, h * shrink);
                }
                var patch = new NPatchInfo
                {
                    Source = new Rectangle(0f, 0f, tex.Width, tex.Height),
                    Left = b,
                    Top = b,
                    Right = b,
                    Bottom = b,
                    Layout = NPatchLayout.NinePatch,
                };
                RL.DrawTextureNPatch(tex, patch, dest, Vector2.Zero, 0f, tint);
            }
            else
            {
                RL.DrawTexturePro(tex, new Rectangle(0f, 0f, tex.Width, tex.Height), dest, Vector2.Zero, 0f, tint);
            }
        }
        Rlgl.PopMatrix();
    }

    private void DrawTextNow(in Matrix3x2 world, Rect local, TextLayout layout, Font font, Platform.Color color)
    {
        if (font is not RaylibFont rf) return;
        Use(rf.Native.Texture.Id);
        PushRectSpace(world, local);
        var tint = ToRaylib(color);
        var size = layout.Size;
        // Lines are boxes of the layout's line height; the glyphs' em box sits in the middle of each.
        var lift = (layout.LineHeight - size) / 2f;
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            _drawCalls++;
            rf.Draw(_utf8.Encode(line.Text), new Vector2(line.X, line.Y + lift), size, tint);
        }
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Ends the frame's drawing. In the window the recorded frame is drawn now: where software GL keeps the last
    /// frame's pixels in the back buffer, only the rectangle in which this frame differs from the last is drawn again
    /// (every graphic, clipped to it), and the whole frame at least once a second, after a resize, or when the host
    /// asks (<see cref="DrawWholeFrame"/>). The frame is not yet shown: the host draws its own marks over it and
    /// presents it with EndDrawing.
    /// </summary>
    public void EndFrame()
    {
        if (_capturing)
        {
            RL.EndBlendMode();
            RL.EndTextureMode();
            Finish();
            return;
        }
        var vp = Viewport;
        var dirty = default(Vector4);
        var whole = !_keepsBackBuffer || DrawWholeFrame || vp != _lastViewport || _framesSinceWhole >= WholeFrameEvery
            || !_frame.Difference(_lastFrame, out dirty);
        var x0 = vp.X;
        var y0 = vp.Y;
        var x1 = vp.X + vp.Width;
        var y1 = vp.Y + vp.Height;
        if (!whole)
        {
            x0 = Math.Max(vp.X, (int)MathF.Floor(dirty.X));
            y0 = Math.Max(vp.Y, (int)MathF.Floor(dirty.Y));
            x1 = Math.Min(vp.X + vp.Width, (int)MathF.Ceiling(dirty.Z));
            y1 = Math.Min(vp.Y + vp.Height, (int)MathF.Ceiling(dirty.W));
            // Most of the screen changed: drawing it all costs no more than clipping it.
            whole = (long)(x1 - x0) * (y1 - y0) * 2 > (long)vp.Width * vp.Height;
        }
        RL.BeginDrawing();
        if (whole)
        {
            RL.ClearBackground(BarColor);
            x0 = vp.X;
            y0 = vp.Y;
            x1 = vp.X + vp.Width;
            y1 = vp.Y + vp.Height;
            _framesSinceWhole = 0;
            _lastViewport = vp;
        }
        else _framesSinceWhole++;
        LastFrameDrawnArea = x1 > x0 && y1 > y0 ? (x1 - x0) * (y1 - y0) : 0;
        if (LastFrameDrawnArea > 0)
        {
            // Clearing honours the scissor box, so this paints only the game's screen (or the part drawn again).
            RL.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
            RL.ClearBackground(ToRaylib(_clear with { A = 1f }));
            StartDrawing();
            for (var i = 0; i < _frame.Count; i++)
            {
                ref var c = ref _frame[i];
                if (c.Layout is not null) DrawTextNow(c.World, c.Local, c.Layout, c.Font!, c.Color);
                else DrawImageNow(c.World, c.Local, c.Sprite, c.Color, c.CornerRadius, c.Sliced);
            }
            RL.EndBlendMode();
            RL.EndScissorMode();
        }
        Finish();
    }

    private void Finish()
    {
        LastFrameDrawCalls = _drawCalls;
        LastFrameTextureChanges = _textureChanges;
        LastFrameSubmitSeconds = Stopwatch.GetElapsedTime(_frameStart).TotalSeconds;
    }

    /// <summary>Set by the host for a frame that must be drawn whole (its own marks over it changed, the window was covered).</summary>
    public bool DrawWholeFrame { get; set; }

    /// <summary>Window pixels the last frame drew (the whole game screen, or the part that changed).</summary>
    public int LastFrameDrawnArea { get; private set; }

    // A window uncovered on a desktop without a compositor shows garbage until it is painted whole.
    private const int WholeFrameEvery = 60;

    private DrawList _frame = new();
    private DrawList _lastFrame = new();
    private Letterbox _lastViewport;
    private int _framesSinceWhole = WholeFrameEvery;
    private Platform.Color _clear;

    // Mesa's software rasteriser draws into a back buffer in the program's own memory and copies it to the window,
    // so what was drawn stays there for the next frame; a graphics card's buffers take turns and do not.
    private readonly bool _keepsBackBuffer = SoftwareGl.IsCurrent();

    /// <summary>
    /// Draws the scene once more (through <paramref name="draw"/>, which calls this renderer's frame methods) into
    /// the off-screen texture and reads it back as an upright image; the caller unloads it.
    /// </summary>
    internal bool TryCapture(Action draw, out RImage image)
    {
        image = default;
        _capturing = true;
        try
        {
            draw();
        }
        finally
        {
            _capturing = false;
        }
        if (!_hasTarget) return false;
        image = RL.LoadImageFromTexture(_target.Texture);
        if (image.Data == null) return false;
        RL.ImageFlipVertical(ref image);
        return true;
    }

    public void Dispose()
    {
        if (_hasTarget) RL.UnloadRenderTexture(_target);
        _hasTarget = false;
        RL.UnloadTexture(_disc);
        RL.UnloadTexture(_checker);
    }

    private void Use(uint texture)
    {
        if (texture == _lastTexture) return;
        _lastTexture = texture;
        _textureChanges++;
    }

    private static readonly Rectangle DiscCentre = new(DiscSize / 2f - 4f, DiscSize / 2f - 4f, 8f, 8f);

    private void EnsureTarget(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_hasTarget) RL.UnloadRenderTexture(_target);
        _target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _hasTarget = true;
    }

    /// <summary>Whether an axis-aligned rectangle covers the whole game screen.</summary>
    private bool CoversScreen(in Matrix3x2 world, Rect local)
    {
        if (world.M12 != 0f || world.M21 != 0f || world.M11 <= 0f || world.M22 <= 0f) return false;
        var min = Vector2.Transform(new Vector2(local.X, local.Y), world);
        var max = Vector2.Transform(new Vector2(local.XMax, local.YMax), world);
        return min.X <= 0.5f && min.Y <= 0.5f && max.X >= _screenWidth - 0.5f && max.Y >= _screenHeight - 0.5f;
    }

    /// <summary>Pushes the matrix from the rectangle's space (top-left origin, y down) to the target's pixels.</summary>
    private void PushRectSpace(in Matrix3x2 world, Rect local)
    {
        var toLocal = new Matrix3x2(1f, 0f, 0f, -1f, local.X, local.YMax);
        var m = toLocal * world * _screenToTarget;
        // System.Numerics keeps row vectors in row-major order, which is the column-major layout rlgl expects.
        var m4 = new Matrix4x4(
            m.M11, m.M12, 0f, 0f,
            m.M21, m.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            m.M31, m.M32, 0f, 1f);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&m4.M11);
    }

    /// <summary>A rounded rectangle from the disc texture: four smooth quarter-disc corners and three bands.</summary>
    private void DrawRounded(float w, float h, float radius, RColor tint)
    {
        var r = MathF.Min(radius, MathF.Min(w, h) / 2f);
        const float q = DiscSize / 2f;
        RL.DrawTexturePro(_disc, new Rectangle(0f, 0f, q, q), new Rectangle(0f, 0f, r, r), Vector2.Zero, 0f, tint);
        RL.DrawTexturePro(_disc, new Rectangle(q, 0f, q, q), new Rectangle(w - r, 0f, r, r), Vector2.Zero, 0f, tint);
        RL.DrawTexturePro(_disc, new Rectangle(0f, q, q, q), new Rectangle(0f, h - r, r, r), Vector2.Zero, 0f, tint);
        RL.DrawTexturePro(_disc, new Rectangle(q, q, q, q), new Rectangle(w - r, h - r, r, r), Vector2.Zero, 0f, tint);
        if (w > 2f * r)
        {
            RL.DrawTexturePro(_disc, DiscCentre, new Rectangle(r, 0f, w - 2f * r, r), Vector2.Zero, 0f, tint);
            RL.DrawTexturePro(_disc, DiscCentre, new Rectangle(r, h - r, w - 2f * r, r), Vector2.Zero, 0f, tint);
        }
        if (h > 2f * r) RL.DrawTexturePro(_disc, DiscCentre, new Rectangle(0f, r, w, h - 2f * r), Vector2.Zero, 0f, tint);
    }

    /// <summary>Premultiplied 8-bit colour.</summary>
    internal static RColor ToRaylib(Platform.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(
            (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * a * 255f),
            (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * a * 255f),
            (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * a * 255f),
            (byte)MathF.Round(a * 255f));
    }

    /// <summary>A white disc with an anti-aliased rim, premultiplied and mipmapped, for round corners at any scale.</summary>
    private static Texture2D MakeDisc()
    {
        var pixels = new byte[DiscSize * DiscSize * 4];
        const float radius = DiscSize / 2f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                var v = (byte)MathF.Round(coverage * 255f);
                var i = (y * DiscSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = v;
            }
        }
        fixed (byte* p = pixels)
        {
            return SmoothTexture.Upload(new RImage { Data = p, Width = DiscSize, Height = DiscSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
