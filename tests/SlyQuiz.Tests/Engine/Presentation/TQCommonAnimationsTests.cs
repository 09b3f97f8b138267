/*
 * Covers the shake effect of TQCommonAnimations and the Damper curve. ShakeObject takes a
 * magnitude in world units and a duration in seconds, moves the object frame by frame and finally
 * restores the position it had when that shake began. Positions are therefore read after a first
 * step and compared with later ones in pixels. Overlapping shakes each keep their own starting
 * point, and the last test relies on that.
 */
using System.Numerics;
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.Presentation;

public sealed class TQCommonAnimationsTests
{
    /// <summary>
    /// The fall covers the last quarter: 0.875 is halfway between 0.75 and 1 and gives 0.5. Beyond
    /// 1 the result stays at zero rather than going negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0.875f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(1.2f, 0f)]
    public void Damper_is_full_for_three_quarters_then_falls_to_zero(float t, float expected) =>
        Assert.Equal(expected, TQCommonAnimations.Damper(t), 4);

    /// <summary>
    /// Puts the object under a Canvas, so its position is measured in screen pixels.
    /// </summary>
    private static SceneObject Target(Vector2 at)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Target", canvas);
        o.Transform.AnchoredPosition = at;
        return o;
    }

    [Fact]
    public void A_shake_stays_within_its_magnitude_and_puts_the_object_back_at_the_end()
    {
        using var host = new HeadlessHost();
        var o = Target(new Vector2(100, 50));
        host.Step();
        var start = o.Transform.Position;

        // 0.3 world units on a 1024-pixel-high screen (10 units tall) is at most 30.72 pixels either way.
        TQCommonAnimations.Instance!.ShakeObject(o, 0.3f, 0.5f);
        // Keeps the largest offset seen. Without it, a shake that never moved the object would
        // pass the range checks.
        var reach = 0f;
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            var d = o.Transform.Position - start;
            Assert.InRange(MathF.Abs(d.X), 0f, 30.73f);
            Assert.InRange(MathF.Abs(d.Y), 0f, 30.73f);
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
        }
        // As long as the whole shake, so it has ended however much time the twenty steps took.
        host.RunFor(0.5f);

        Assert.True(reach > 10f, $"the shake only reached {reach} pixels");
        Assert.Equal(start, o.Transform.Position);
    }

    [Fact]
    public void A_shake_of_no_duration_leaves_the_object_where_it_was()
    {
        using var host = new HeadlessHost();
        var o = Target(new Vector2(-40, 10));
        host.Step();
        var start = o.Transform.Position;

        // At 102.4 pixels per unit, a magnitude of 50 could throw the object 5120 pixels away, so
        // even one displaced frame would show.
        TQCommonAnimations.Instance!.ShakeObject(o, 50f, 0f);
        Assert.Equal(start, o.Transform.Position);
        host.Step(3);

        Assert.Equal(start, o.Transform.Position);
    }

    [Fact]
    public void A_shake_started_during_another_ends_where_it_found_the_object()
    {
        using var host = new HeadlessHost();
        var o = Target(Vector2.Zero);
        host.Step();
        var home = o.Transform.Position;
        var shakes = TQCommonAnimations.Instance!;

        shakes.ShakeObject(o, 0.3f, 1f);
        host.Step(5);
        // Taken right before the second shake starts, so this is the point which that shake must
        // restore.
        var displaced = o.Transform.Position;
        shakes.ShakeObject(o, 0.3f, 0.1f);

        // The short shake ends by putting the object back where it found it: the displaced point,
        // not home. The long one then goes on and finally restores home.
        var sawDisplacedRestore = false;
        for (var i = 0; i < 18; i++)
        {
            host.Step();
            // Checked after each frame because the long shake is still running and may move the
            // object away again in the next one.
            sawDisplacedRestore |= o.Transform.Position == displaced;
        }
        host.RunFor(1f);

        // Guards the test's own premise: if the first shake had not moved the object, the two
        // restores could not be told apart.
        Assert.NotEqual(home, displaced);
        Assert.True(sawDisplacedRestore);
        Assert.Equal(home, o.Transform.Position);
    }
}
