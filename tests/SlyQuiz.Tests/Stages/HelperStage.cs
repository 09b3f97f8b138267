/*
 * Gives tests a small stage that records what the keypad and facing helpers report. Scene builds
 * the keypad and routes its keys to OnKeyUp, which fills Keys, while the routine begun in
 * StartStage raises Turns and TurnsBack.
 */
using SlyQuiz.Game;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>A stage made of the shared stage helpers, to try them through real input: a keypad and a face-down watch.</summary>
internal sealed class HelperStage : BaseStage
{
    public readonly List<string> Keys = [];
    public int Turns;
    public int TurnsBack;

    public override string HintString => "";

    public override void ResetStage() => IsSubLifeWithQuestion = false;

    public override void StartStage()
    {
        base.StartStage();
        StartRoutine("DetectDirection", Facing.Watch(m_view, () => Facing.IsFaceDown, () => Turns++, () => TurnsBack++));
    }

    public void OnKeyUp(PointerEventData pointerEvent)
    {
        var key = Keypad.KeyOf(pointerEvent);
        // Enter and back are tested before the digits, and a key that is none of these is recorded
        // as "?".
        Keys.Add(Keypad.IsEnter(key) ? "enter" : Keypad.IsBack(key) ? "back" : Keypad.DigitOf(key) ?? "?");
    }

    public static readonly StageScene Scene = new("Helpers", (stageObject, viewObject) =>
    {
        var stage = stageObject.AddComponent<HelperStage>();
        foreach (var key in KeypadLayout.Build(new View(viewObject), at: (0f, -500f)).All) key.Up(stage.OnKeyUp);
        return stage;
    });
}
