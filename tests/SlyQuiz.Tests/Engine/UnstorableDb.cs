namespace SlyQuiz.Tests.Engine;

/// <summary>A model the XML form cannot hold: a dictionary field.</summary>
public class UnstorableDb
{
    public Dictionary<string, int> counts = new();
}
