/*
 * Checks the parallel text tables in Word against StageCatalogue.StageCount and against each
 * other. Row n - 1 belongs to stage n, and one spare row follows the last stage, so a line lost or
 * doubled in one table shows up as a wrong length or a shifted entry.
 */
using SlyQuiz.Game;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Game;

/// <summary>The shape of the text tables, which a slip in copying would break.</summary>
public sealed class WordTests
{
    [Fact]
    public void Every_table_has_a_row_per_stage_and_a_spare_and_only_the_rows_without_written_hints_lack_a_picture()
    {
        var rows = StageCatalogue.StageCount + 1;
        Assert.All(new[] { Word.Stage_Title.Length, Word.Stage_Explain.Length, Word.Stage_Hint.Length, Word.Stage_ShareImageLink.Length }, n => Assert.Equal(rows, n));
        for (var row = 0; row < rows; row++)
        {
            // The pattern matches only an array of exactly one element equal to "hint1"; such a
            // row must have an empty picture link, and the others a filled one.
            var placeholder = Word.Stage_Hint[row] is ["hint1"];
            Assert.Equal(placeholder, Word.Stage_ShareImageLink[row].Length == 0);
            if (!placeholder) Assert.Matches(@"^http://[^/\s]+/\S+=s0$", Word.Stage_ShareImageLink[row]);
        }
        Assert.Equal(20, Word.Stage_Hint.Count(h => h is ["hint1"]));
        // The spare row holds the table's own name, so finding it last shows that nothing has
        // slipped past the end.
        Assert.Equal(("Stage_Title", "Stage_Explain"), (Word.Stage_Title[^1], Word.Stage_Explain[^1]));
    }

    [Fact]
    public void Written_hints_come_one_two_or_three_to_a_stage()
    {
        int[] one = [5, 14, 16];
        int[] two = [7, 12, 35];
        for (var stage = 1; stage <= StageCatalogue.StageCount; stage++)
        {
            var hints = Word.Stage_Hint[stage - 1];
            // Placeholder rows are skipped, since their single entry would fail the count of three
            // expected by default.
            if (hints is ["hint1"]) continue;
            Assert.Equal(one.Contains(stage) ? 1 : two.Contains(stage) ? 2 : 3, hints.Length);
        }
        Assert.Equal("Hide the Elephant.", Word.Stage_Title[14]);
        // Indexes 14 and 21 are stages 15 and 22, which share one title.
        Assert.Equal(Word.Stage_Title[14], Word.Stage_Title[21]);
        Assert.Contains("答案藏在標題裡", Word.Stage_Explain[5], StringComparison.Ordinal);
    }
}
