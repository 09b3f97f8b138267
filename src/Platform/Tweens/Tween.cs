using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>
/// An animation of one property from its value when the tween starts (after any delay) to a target value.
/// Tweens advance once a frame after routines; a tween whose object is destroyed or cancelled stops without
/// calling its completion.
/// </summary>
public sealed partial class Tween
{
    internal enum Property { AnchoredPosition, AnchoredX, AnchoredY, LocalPosition, LocalX, LocalY, Scale, RotationZ, GraphicAlpha, GroupAlpha, Value }

    internal Property Kind;
    internal SceneObject? Target;
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal Action<float>? Setter;
    internal Vector3 From;
    internal Vector3 To;
    internal bool FromSet;
    internal bool Started;
    internal float Elapsed;
    internal float DelayLeft;
    internal Action? Completed;
    internal int LoopsLeft;
    internal bool Yoyo;
    internal bool Forward = true;

    public float Duration { get; private set; }

    public Ease EaseKind { get; private set; } = Ease.OutSine;

    public bool IgnoreTimeScale { get; private set; }

    public bool IsActive { get; internal set; } = true;

    internal Tween(Property kind, float duration)
    {
        Kind = kind;
        Duration = MathF.Max(0f, duration);
    }

    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }

    public Tween SetDelay(float seconds) { DelayLeft = MathF.Max(0f, seconds); return this; }

    public Tween OnComplete(Action completed) { Completed = completed; return this; }

    /// <summary>Run on real time, unaffected by the time scale.</summary>
    public Tween SetUnscaled() { IgnoreTimeScale = true; return this; }

    /// <summary>Play <paramref name="loops"/> times (−1 for ever); with yoyo every other loop plays backwards.</summary>
    public Tween SetLoops(int loops, bool yoyo = false) { LoopsLeft = loops < 0 ? -1 : Math.Max(0, loops - 1); Yoyo = yoyo; return this; }

    /// <summary>Start from this value instead of the current one.</summary>
    public Tween SetFrom(Vector3 from) { From = from; FromSet = true; return this; }

    public Tween SetFrom(float from) => SetFrom(new Vector3(from, 0f, 0f));

    /// <summary>Stops the tween where it is, without completion.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Jumps to the end, applies the final value and calls the completion.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!Started) Begin();
        Apply(Yoyo && !Forward ? 0f : 1f);
        Finish();
    }

    internal void Begin()
    {
        Started = true;
        if (!FromSet) From = Read();
    }

    /// <summary>Advances by dt seconds; returns false once finished.</summary>
    internal bool Step(float dt)
    {
        if (!IsActive) return false;
        if (Target is { IsDestroyed: true }) { IsActive = false; return false; }
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return true;
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        if (!Started) Begin();

        Elapsed += dt;
        while (true)
        {
            var progress = Duration <= 0f ? 1f : MathF.Min(1f, Elapsed / Duration);
            Apply(Forward ? progress : 1f - progress);
            if (!IsActive) return false; // the setter failed, or a value change killed the tween
            if (progress < 1f) return true;
            if (LoopsLeft == 0)
            {
                Finish();
                return false;
            }
            if (LoopsLeft > 0) LoopsLeft--;
            Elapsed = Duration <= 0f ? 0f : Elapsed - Duration;
            if (Yoyo) Forward = !Forward;
            if (Duration <= 0f) return true;
        }
    }

    private void Apply(float progress)
    {
        var eased = Easing.Evaluate(EaseKind, progress);
        var v = From + (To - From) * eased;
        var t = Target?.Transform;
        switch (Kind)
        {
            case Property.AnchoredPosition: t!.AnchoredPosition = new Vector2(v.X, v.Y); break;
            case Property.AnchoredX: t!.AnchoredPosition = t.AnchoredPosition with { X = v.X }; break;
            case Property.AnchoredY: t!.AnchoredPosition = t.AnchoredPosition with { Y = v.X }; break;
            case Property.LocalPosition: t!.LocalPosition = v; break;
            case Property.LocalX: t!.LocalPosition = t.LocalPosition with { X = v.X }; break;
            case Property.LocalY: t!.LocalPosition = t.LocalPosition with { Y = v.X }; break;
            case Property.Scale: t!.LocalScale = v; break;
            case Property.RotationZ: t!.LocalRotationZ = v.X; break;
            case Property.GraphicAlpha: Graphic!.Alpha = v.X; break;
            case Property.GroupAlpha: Group!.Alpha = v.X; break;
            case Property.Value:
                try { Setter!(v.X); }
                catch (Exception e) when (Runtime.Current.CatchBehaviourExceptions)
                {
                    // A failing setter would fail again every frame: report it once and stop.
                    IsActive = false;
                    Log.Error($"Value tween on '{Target?.Name ?? "(no object)"}' failed: {e}");
                }
                break;
        }
    }

    /// <summary>Ends the tween and calls its completion; a failing completion is reported like a failing behaviour.</summary>
    private void Finish()
    {
        IsActive = false;
        if (Completed is null) return;
        try { Completed(); }
        catch (Exception e) when (Runtime.Current.CatchBehaviourExceptions)
        {
            Log.Error($"Tween completion on '{Target?.Name ?? "(no object)"}' failed: {e}");
        }
    }

    private Vector3 Read()
    {
        var t = Target?.Transform;
        return Kind switch
        {
            Property.AnchoredPosition => new Vector3(t!.AnchoredPosition, 0f),
            Property.AnchoredX => new Vector3(t!.AnchoredPosition.X, 0f, 0f),
            Property.AnchoredY => new Vector3(t!.AnchoredPosition.Y, 0f, 0f),
            Property.LocalPosition => t!.LocalPosition,
            Property.LocalX => new Vector3(t!.LocalPosition.X, 0f, 0f),
            Property.LocalY => new Vector3(t!.LocalPosition.Y, 0f, 0f),
            Property.Scale => t!.LocalScale,
            Property.RotationZ => new Vector3(t!.LocalRotationZ, 0f, 0f),
            Property.GraphicAlpha => new Vector3(Graphic!.Alpha, 0f, 0f),
            Property.GroupAlpha => new Vector3(Group!.Alpha, 0f, 0f),
            _ => From,
        };
    }
}
