using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The counter of stages 40, 42, 43, 45 and 47, laid out once: a white card with minus, the count and plus on one
/// row and a done button under it. The buttons answer on press, as the stages' rules ask.
/// </summary>
public static class CounterPanel
{
    public const float Width = 1080f;
    public const float Height = 470f;

    /// <summary>Builds the panel centred at <paramref name="at"/>; returns the count's label.</summary>
    public static Text Build(View view, (float X, float Y) at, Action add, Action sub, Action done)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(sub);
        ArgumentNullException.ThrowIfNull(done);
        var row = at.Y + 105f;
        view.Fill("CounterCard", Color.White, at: (at.X, row), size: (Width, 250f), radius: 60f);
        view.Button("SubButton", "−", at: (at.X - 390f, row), size: (250f, 200f), onClick: () => { }, face: "button-orange", fontSize: 140f)
            .Down(_ => sub());
        view.Button("AddButton", "+", at: (at.X + 390f, row), size: (250f, 200f), onClick: () => { }, face: "button-blue", fontSize: 140f)
            .Down(_ => add());
        var count = view.Text("CountText", "0", at: (at.X, row), size: (500f, 200f), fontSize: 130f, bold: true).Text;
        view.Button("DoneButton", "Done", at: (at.X, at.Y - 150f), size: (520f, 170f), onClick: () => { }, fontSize: 72f)
            .Down(_ => done());
        return count;
    }
}
