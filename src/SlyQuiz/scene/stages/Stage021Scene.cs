using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// "Which one is the furthest from us?" — four cards: the sun, a mountain, a cloud and the beach. The far-away
/// sun is the obvious pick; the answer is the beach, in the bottom-left corner, furthest from the word "us" that
/// ends the question line at the top right.
/// </summary>
public static class Stage021Scene
{
    public static Stage021View Build(View view, Stage021 stage)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stage);

        Ui Choice(string name, string sprite, (float X, float Y) at, Action<PointerEventData> answer)
        {
            var card = view.Card(name, at, size: (680f, 620f)).Up(answer);
            View.Of(card).Image("Picture", sprite, at: (0f, 0f), width: 460f);
            return card;
        }

        SceneObject[] wrong =
        [
            Choice("Sun", "sun", at: (380f, 80f), stage.AnswerWrong).Object,
            Choice("Mountain", "snow-capped-mountain", at: (-380f, 80f), stage.AnswerWrong).Object,
            Choice("Cloud", "sun-behind-cloud", at: (380f, -640f), stage.AnswerWrong).Object,
        ];
        var beach = Choice("Beach", "beach-with-umbrella", at: (-380f, -640f), stage.AnswerRight);
        return new Stage021View { Beach = beach.Object, WrongChoices = wrong };
    }
}
