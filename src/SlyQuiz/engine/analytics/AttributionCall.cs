namespace SlyQuiz.Engine;

/// <summary>One call made to the attribution SDK, with its arguments as text.</summary>
public readonly record struct AttributionCall(string Name, string Argument = "")
{
    public override string ToString() => Argument.Length == 0 ? Name : Name + "(" + Argument + ")";
}
