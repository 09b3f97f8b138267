/*
 * Gives DocumentCheck a live seed with one value out of range and expects it to be accepted with a
 * warning.
 */
using System.Text;
using SlyQuiz.Server.Documents;

namespace SlyQuiz.Server.Tests;

/// <summary>What an operator is told about a configuration that reads but would not play as written.</summary>
public sealed class DocumentCheckTests
{
    [Fact]
    public void A_value_the_game_would_replace_is_stored_with_a_warning_naming_it_and_the_value_used_instead()
    {
        var seed = SeedDocuments.All.First(s => s.Key == "cc_slyquiz" && s.Environment == "live");
        // Only the price changes. If the seed no longer held 30, nothing would be replaced and the
        // warning assert would fail.
        var body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(seed.Body).Replace("<ContinueCoins>30<", "<ContinueCoins>-5<", StringComparison.Ordinal));

        var result = DocumentCheck.Check(seed.Key, seed.Environment, body);

        Assert.True(result.Ok, result.Error);
        Assert.Contains(result.Warnings, w => w.Contains("ContinueCoins = -5 is outside", StringComparison.Ordinal) && w.Contains("the built-in 30 is used", StringComparison.Ordinal));
    }
}
