using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// A small sign at the window's edge of the pose a held key gives the "phone" (F face down, U upside down, S
/// shaking), so the player sees the key is doing something even where no stage reacts. It is the window's own
/// drawing, not the game's: it sits in the bars beside or below the game's screen where they have room, and
/// otherwise in the window's bottom left corner.
/// </summary>
public static class HeldGestureSign
{
    private static readonly RColor Plate = new(43, 45, 66, 215);
    private static readonly RColor Ink = new(255, 255, 255, 235);
    private static readonly RColor Glass = new(120, 200, 255, 255);

    /// <summary>The pose shown for the held keys, with the acceleration's precedence: shaking, then face down, then upside down.</summary>
    public static HeldGesture? PoseOf(bool faceDown, bool upsideDown, bool shaking) =>
        shaking ? HeldGesture.Shake : faceDown ? HeldGesture.FaceDown : upsideDown ? HeldGesture.UpsideDown : null;

    /// <summary>Where the sign goes in a window of that size around the game's screen (window pixels, y down).</summary>
    public static Rectangle Place(int windowWidth, int windowHeight, Letterbox game)
    {
        var size = Math.Clamp(MathF.Round(Math.Min(windowWidth, windowHeight) * 0.07f), 28f, 72f);
        var margin = MathF.Round(size / 4f);
        var right = windowWidth - (game.X + game.Width);
        if (right >= size + 2f * margin) return new Rectangle(game.X + game.Width + (right - size) / 2f, margin, size, size);
        var below = windowHeight - (game.Y + game.Height);
        if (below >= size + 2f * margin) return new Rectangle(windowWidth - margin - size, game.Y + game.Height + (below - size) / 2f, size, size);
        return new Rectangle(margin, windowHeight - margin - size, size, size);
    }

    /// <summary>Draws the sign of <paramref name="pose"/> into <paramref name="at"/>; between BeginDrawing and EndDrawing.</summary>
    public static void Draw(HeldGesture pose, Rectangle at)
    {
        RL.DrawRectangleRounded(at, 0.3f, 8, Plate);
        var s = at.Width;
        var c = new Vector2(at.X + s / 2f, at.Y + s / 2f);
        var line = MathF.Max(1.5f, s / 24f);
        switch (pose)
        {
            case HeldGesture.FaceDown:
                // The phone lying flat, its screen (blue) underneath, and an arrow down to the table.
                var slab = new Rectangle(c.X - s * 0.32f, c.Y + s * 0.06f, s * 0.64f, s * 0.12f);
                RL.DrawRectangleRounded(slab, 0.5f, 4, Ink);
                RL.DrawRectangleRec(new Rectangle(slab.X + s * 0.04f, slab.Y + slab.Height - line, slab.Width - s * 0.08f, line), Glass);
                RL.DrawLineEx(new Vector2(at.X + s * 0.18f, c.Y + s * 0.30f), new Vector2(at.X + s * 0.82f, c.Y + s * 0.30f), line, Ink);
                Arrow(new Vector2(c.X, at.Y + s * 0.16f), new Vector2(c.X, c.Y - s * 0.04f), s, line);
                break;
            case HeldGesture.UpsideDown:
                // A phone with its speaker at the bottom, and the half turn that put it there.
                Phone(new Vector2(c.X - s * 0.1f, c.Y), s, line, speakerBelow: true);
                RL.DrawRing(new Vector2(c.X + s * 0.16f, c.Y), s * 0.2f, s * 0.2f + line, -80f, 80f, 12, Ink);
                RL.DrawTriangle(
                    new Vector2(c.X + s * 0.16f - s * 0.08f, c.Y + s * 0.2f + line),
                    new Vector2(c.X + s * 0.16f + s * 0.04f, c.Y + s * 0.2f + s * 0.09f),
                    new Vector2(c.X + s * 0.16f + s * 0.04f, c.Y + s * 0.2f - s * 0.07f),
                    Ink);
                break;
            case HeldGesture.Shake:
                // A phone between the arcs of its swing.
                Phone(c, s, line, speakerBelow: false);
                for (var side = -1; side <= 1; side += 2)
                {
                    var from = side < 0 ? 150f : -30f;
                    for (var k = 0; k < 2; k++)
                    {
                        var r = s * (0.28f + 0.09f * k);
                        RL.DrawRing(c, r, r + line, from, from + 60f, 8, Ink);
                    }
                }
                break;
        }
    }

    private static void Phone(Vector2 centre, float s, float line, bool speakerBelow)
    {
        var body = new Rectangle(centre.X - s * 0.15f, centre.Y - s * 0.27f, s * 0.3f, s * 0.54f);
        RL.DrawRectangleRounded(body, 0.35f, 6, Ink);
        var glass = new Rectangle(body.X + line * 1.5f, body.Y + s * 0.09f, body.Width - line * 3f, body.Height - s * 0.18f);
        RL.DrawRectangleRec(glass, Glass);
        var speakerY = speakerBelow ? body.Y + body.Height - s * 0.05f : body.Y + s * 0.04f;
        RL.DrawRectangleRec(new Rectangle(centre.X - s * 0.05f, speakerY, s * 0.1f, line), Plate);
    }

    private static void Arrow(Vector2 from, Vector2 to, float s, float line)
    {
        RL.DrawLineEx(from, to with { Y = to.Y - s * 0.08f }, line, Ink);
        RL.DrawTriangle(new Vector2(to.X - s * 0.09f, to.Y - s * 0.1f), to, new Vector2(to.X + s * 0.09f, to.Y - s * 0.1f), Ink);
    }
}
