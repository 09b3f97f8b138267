using System.Globalization;
using SlyQuiz.Platform;

namespace SlyQuiz.Game;

/// <summary>
/// A stage's number counter: an integer shown on a label, raised by a plus button and lowered by a minus one;
/// the stage's done button reads <see cref="Value"/>. The scene makes it with <c>CounterPad.Build</c> (objects
/// "NumText", "SubButton", "AddButton", "DoneButton", which the solvers look for) and keeps it in the view record.
/// In the rule: <see cref="Reset"/> in ResetStage, <see cref="Add"/> and <see cref="Sub"/> from the buttons.
/// With a <see cref="Min"/> the minus stops there (stage 10 stops at 0); without one the count can go negative.
/// </summary>
public sealed class Counter
{
    public Counter(Text label, int? min = null)
    {
        ArgumentNullException.ThrowIfNull(label);
        Label = label;
        Min = min;
    }

    /// <summary>The label showing the count.</summary>
    public Text Label { get; }

    /// <summary>The lowest count the minus button reaches, or null for none.</summary>
    public int? Min { get; }

    public int Value { get; private set; }

    public void Add() => Set(Value + 1);

    public void Sub()
    {
        if (Min is { } min && Value <= min) return;
        Set(Value - 1);
    }

    /// <summary>Back to 0, as every reset shows it.</summary>
    public void Reset() => Set(0);

    public void Set(int value)
    {
        Value = value;
        Label.Content = value.ToString("D", CultureInfo.InvariantCulture);
    }
}
