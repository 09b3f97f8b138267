using SlyQuiz.Server.Documents;

namespace SlyQuiz.Server.Tests;

/// <summary>The server checks documents with the shared readers and carries none of the game with it.</summary>
public sealed class ServerDependencyTests
{
    [Fact]
    public void The_server_reads_documents_with_the_shared_readers_and_references_no_part_of_the_game()
    {
        var referenced = typeof(DocumentCheck).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.Contains("SlyQuiz.Documents", referenced);
        foreach (var game in new[] { "SlyQuiz", "SlyQuiz.Platform", "StbImageSharp", "Raylib-cs" })
            Assert.DoesNotContain(game, referenced);
    }
}
