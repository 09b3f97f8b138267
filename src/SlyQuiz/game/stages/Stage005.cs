/*
 * Checks taps against a fixed list of numbers, with m_idx as the position of the next one
 * expected. OnClickNum reads the number from the tapped object's own label, so the label texts in
 * the scene must match the entries of m_ansIdx. ResetStage goes back to the first entry and shows
 * the view's children again, since right taps hide objects.
 */
using System.Globalization;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>"Tap in this order." — the order is shown until the first right tap, then the player must remember it.</summary>
public sealed class Stage005 : BaseStage<Stage005View>, IStageWords
{
    public static StageWords Words { get; } = new(
        "Tap in this order.",
        "What kind of order is that?!\nThat's no order. That's chaos!\nOrder! Order! (Hammer)",
        [
            "Memorize the order from 20, 14, 9, 43, 45, 10 before you start tapping.",
        ],
        "http://share.fernwick.games/slyquiz/stage005=s0");

    public SceneObject m_OrderText => View.OrderText;
    public int m_idx;
    public int[] m_ansIdx = [20, 14, 9, 43, 45, 10];

    public override string HintString => "Just remember the order, then tap in order.";

    public override void ResetStage()
    {
        IsSubLifeWithQuestion = true;
        m_idx = 0;
        var children = m_view.Children;
        for (var i = 0; i < children.Count; i++) children[i].SetActive(true);
    }

    public void OnClickNum(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var label = obj.GetComponent<Text>() ?? obj.GetComponentInChildren<Text>()
                    ?? throw new InvalidOperationException($"Number '{obj.Name}' has no label to read.");
        if (!int.TryParse(label.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            throw new InvalidOperationException($"Number '{obj.Name}' shows \"{label.Content}\", which is not a number.");

        // After the last right tap m_idx is 6, the length of the list, so a further tap must stop
        // here before it indexes past the end.
        if (m_idx >= m_ansIdx.Length)
        {
            Log.Info("Not thing");
            return;
        }
        // A wrong tap leaves m_idx alone, so after 20 and 14 the stage still waits for 9.
        if (number == m_ansIdx[m_idx])
        {
            m_idx++;
            if (m_idx < m_ansIdx.Length)
            {
                m_OrderText.SetActive(false);
                obj.SetActive(false);
            }
            else AnswerRight(obj.Transform.AnchoredPosition);
        }
        else AnswerWrong(obj.Transform.AnchoredPosition);
    }
}
