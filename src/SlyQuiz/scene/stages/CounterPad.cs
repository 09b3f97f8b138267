using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// Lays out a counter as the stages show one: a white card with the count in the middle, a minus button left
/// of it and a plus button right of it, and a done button below. Objects: "CounterCard", "NumText",
/// "SubButton", "AddButton", "DoneButton" (found by these names by the solvers and tests). The buttons call the
/// given handlers on a click; the rule changes the returned counter from them.
/// </summary>
public static class CounterPad
{
    /// <summary>Builds the counter centred at canvas height <paramref name="y"/>; the done button sits 250 units below.</summary>
    public static Counter Build(View view, float y, Action onSub, Action onAdd, Action onDone, int? min = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Fill("CounterCard", Color.White, at: (0f, y), size: (1200f, 250f), radius: 40f);
        var count = view.Text("NumText", "0", at: (0f, y), size: (300f, 200f), fontSize: 130f, bold: true).Text;
        view.Button("SubButton", "−", at: (-400f, y - 5f), size: (260f, 180f), onSub, face: "button-blue", fontSize: 110f);
        view.Button("AddButton", "+", at: (400f, y - 5f), size: (260f, 180f), onAdd, face: "button-blue", fontSize: 110f);
        view.Button("DoneButton", "Done", at: (0f, y - 250f), size: (460f, 150f), onDone);
        return new Counter(count, min);
    }
}
