namespace SlyQuiz.Tests.Engine;

/// <summary>A record whose constructor fills a list and leaves another absent.</summary>
public class ListDefaultsDb
{
    public List<int> values = new() { 1, 2 };
    public List<int>? absent;
}
