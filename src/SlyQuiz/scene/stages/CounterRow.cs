using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The counting stages' counter: a card with the count between minus and plus, and a Done button below.</summary>
public static class CounterRow
{
    /// <summary>Lays the counter out centred at <paramref name="y"/>; returns the count's label object ("CountText").</summary>
    public static SceneObject Build(View view, float y, Action add, Action sub, Action done)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Fill("CounterCard", Color.White, at: (0f, y), size: (1100f, 230f), radius: 40f);
        var count = view.Text("CountText", "0", at: (0f, y), size: (320f, 200f), fontSize: 130f, bold: true).Object;
        view.Button("SubButton", "−", at: (-380f, y - 5f), size: (260f, 180f), sub, face: "button-blue", fontSize: 110f);
        view.Button("AddButton", "+", at: (380f, y - 5f), size: (260f, 180f), add, face: "button-blue", fontSize: 110f);
        view.Button("DoneButton", "Done", at: (0f, y - 235f), size: (460f, 160f), done);
        return count;
    }
}
