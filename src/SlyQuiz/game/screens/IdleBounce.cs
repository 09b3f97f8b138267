using System.Numerics;
using SlyQuiz.Platform;

namespace SlyQuiz.Game.Screens;

/// <summary>A gentle breathing of a button's scale while it waits to be pressed; switched off while it is animated.</summary>
public sealed class IdleBounce : Behaviour
{
    public float Amount = 0.04f;
    public float Period = 1.2f;

    private float m_phase;

    protected override void OnEnable() => m_phase = 0f;

    protected override void Update()
    {
        m_phase += Time.DeltaTime;
        var s = 1f + Amount * MathF.Sin(m_phase * (2f * MathF.PI / Period));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
