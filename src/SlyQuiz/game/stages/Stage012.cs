using System.Collections;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// "Press the red light as soon as it appears to lose lives.": the lamps answer through the scene; the stage
/// only runs the light, red for 6 s, green for 2 s, yellow for 1 s, round and round.
/// </summary>
public sealed class Stage012 : BaseStage<Stage012View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Press the red light as soon as it appears to lose lives.",
        "This is not a stage for jaywalkers.",
        [
            "Patience is a virtue. Be patient.",
            "Tap the light immediately when it turns green.",
        ],
        "http://share.fernwick.games/slyquiz/stage012=s0");

    // The light cycles for as long as the stage is played; the waits are kept rather than made every turn.
    private static readonly Wait RedTime = Wait.Seconds(6f);
    private static readonly Wait GreenTime = Wait.Seconds(2f);
    private static readonly Wait YellowTime = Wait.Seconds(1f);

    public SceneObject m_LightGreenImage => View.GreenLight;
    public SceneObject m_LightYellowImage => View.YellowLight;
    public SceneObject m_LightRedImage => View.RedLight;

    public override string HintString => "Tap the light quickly until it changes to green.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = true;
        StopRoutine(nameof(ChangeLight));
        Light(m_LightRedImage);
    }

    public override void StartStage()
    {
        base.StartStage();
        StartRoutine(nameof(ChangeLight), ChangeLight());
    }

    public IEnumerator ChangeLight()
    {
        while (true)
        {
            yield return RedTime;
            Light(m_LightGreenImage);
            yield return GreenTime;
            Light(m_LightYellowImage);
            yield return YellowTime;
            Light(m_LightRedImage);
        }
    }

    private void Light(SceneObject lamp)
    {
        m_LightGreenImage.SetActive(lamp == m_LightGreenImage);
        m_LightYellowImage.SetActive(lamp == m_LightYellowImage);
        m_LightRedImage.SetActive(lamp == m_LightRedImage);
    }
}
