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
        if (_capturing)
        {
            EnsureTarget(screenWidth, screenHeight);
            _screenToTarget = new Matrix3x2(1f, 0f, 0f, -1f, 0f, screenHeight);
            RL.BeginTextureMode(_target);
            RL.ClearBackground(ToRaylib(clear with { A = 1f }));
        }
        else
        {
            // The game's screen is flipped to the window's y-down pixels and moved into the viewport.
            var vp = Viewport;
            _screenToTarget = new Matrix3x2(1f, 0f, 0f, -1f, vp.X, vp.Y + screenHeight);
            RL.BeginDrawing();
            RL.ClearBackground(BarColor);
            // Clearing honours the scissor box, so this paints only the game's screen.
            RL.BeginScissorMode(vp.X, vp.Y, vp.Width, vp.Height);
            RL.ClearBackground(ToRaylib(clear with { A = 1f }));
        }
        // Pictures have no back: one mirrored by a negative scale turns its triangles round and must still show.
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void DrawImage(in Matrix3x2 world, Rect local, Sprite? sprite, Platform.Color color, float cornerRadius, bool sliced)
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

    public void DrawText(in Matrix3x2 world, Rect local, TextLayout layout, Font font, Platform.Color color)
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
    /// Ends the frame's drawing. In the window the frame is not yet shown: the host draws its own marks over it
    /// and presents it with EndDrawing.
    /// </summary>
    public void EndFrame()
    {
        RL.EndBlendMode();
        if (_capturing) RL.EndTextureMode();
        else RL.EndScissorMode();
        LastFrameDrawCalls = _drawCalls;
        LastFrameTextureChanges = _textureChanges;
        LastFrameSubmitSeconds = Stopwatch.GetElapsedTime(_frameStart).TotalSeconds;
    }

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
