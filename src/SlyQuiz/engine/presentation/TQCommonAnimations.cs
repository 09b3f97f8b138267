using System.Collections;
using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>Shakes screen objects: a coin label that cannot pay, a lock that stays shut, a wrong answer.</summary>
public sealed class TQCommonAnimations : Singleton<TQCommonAnimations>
{
    /// <summary>
    /// Magnitudes are in the game camera's world units, and that camera shows 10 of them from the bottom of the
    /// screen to the top; so a shake of 0.3 swings an object by 3 % of the screen height, whatever the window size.
    /// </summary>
    public const float ScreenHeightInWorldUnits = 10f;

    /// <summary>Screen pixels per world unit on the current screen.</summary>
    public static float PixelsPerWorldUnit => Runtime.Current.ScreenHeight / ScreenHeightInWorldUnits;

    /// <summary>Starts a shake on this technology's object and returns at once; several may run together.</summary>
    public void ShakeObject(SceneObject target, float magnitude, float duration) => StartRoutine(Shake(target, magnitude, duration));

    /// <summary>
    /// Full strength for the first three quarters of the time, then fading linearly to nothing over the last
    /// quarter: damper = 1 − clamp(4t − 3, 0, 1).
    /// </summary>
    public static float Damper(float t) => 1f - Math.Clamp(4f * t - 3f, 0f, 1f);

    private static IEnumerator Shake(SceneObject target, float magnitude, float duration)
    {
        var elapsed = 0f;
        var start = target.Transform.Position;
        var reach = magnitude * PixelsPerWorldUnit;
        while (true)
        {
            if (target.IsDestroyed) yield break;
            if (elapsed >= duration)
            {
                target.Transform.Position = start;
                yield break;
            }
            elapsed += Time.DeltaTime;
            var t = elapsed / duration;
            var damper = Damper(t);
            var x = start.X + (2f * Runtime.Current.Random.NextSingle() - 1f) * reach * damper;
            var y = start.Y + (2f * Runtime.Current.Random.NextSingle() - 1f) * reach * damper;
            target.Transform.Position = new Vector3(x, y, start.Z);
            yield return null;
        }
    }
}
