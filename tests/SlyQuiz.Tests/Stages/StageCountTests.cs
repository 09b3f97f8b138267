using System.Text.RegularExpressions;
using SlyQuiz.Game;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>
/// The catalogue is the only count of stages: everything sized by the number of stages reads it, and no source
/// file writes the number down again (a second count is how a new stage once went missing from a range).
/// </summary>
public sealed partial class StageCountTests
{
    [Fact]
    public void Everything_sized_by_the_stages_follows_the_catalogue()
    {
        var count = StageCatalogue.StageCount;

        Assert.Equal(Enumerable.Range(1, count), StageCatalogue.All.Select(d => d.Number));
        Assert.Equal(Enumerable.Range(1, count), StageCatalogue.Packs.SelectMany(p => p));
        Assert.Equal(GameDb.PackCount, StageCatalogue.Packs.Length);
        Assert.NotNull(StageCatalogue.Find(count));
        Assert.Null(StageCatalogue.Find(count + 1));
        // One spare record and one spare text row after the last stage, as the save files and tables hold them.
        Assert.Equal(count + 1, GameDb.StageRecordCount);
        Assert.Equal(count + 1, new GameDb().stageDatas.Length);
        Assert.All(new[] { Word.Stage_Title.Length, Word.Stage_Explain.Length, Word.Stage_Hint.Length, Word.Stage_ShareImageLink.Length },
            n => Assert.Equal(count + 1, n));
        Assert.All(StageCatalogue.All, d => Assert.Same(d.Words.Title, Word.Stage_Title[d.Number - 1]));
    }

    [Fact]
    public void No_source_file_writes_the_stage_count_down_again()
    {
        var count = StageCatalogue.StageCount;
        var number = new Regex($@"(?<![\w.,])({count}|{count + 1})(?![\w.])");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                if (!CountWord().IsMatch(line) || Known(file, line)) continue;
                // A number naming one stage ("stage 49", "stages 46 and 49", the catalogue's entry) is not the count.
                if (number.Matches(line).Any(m => !OneStage().IsMatch(line[..m.Index])))
                    found.Add($"{Path.GetRelativePath(RepositoryRoot(), file)}:{i + 1}: {line.Trim()}");
            }
        }
        Assert.True(found.Count == 0, "Read the count from StageCatalogue.StageCount instead:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// The remote configuration's star thresholds have a loose bound of their own: a pack can only ever need fewer
    /// stars than there are stages before it, so the bound need not follow the count, and its reader is shared
    /// with the server, which has no catalogue.
    /// </summary>
    private static bool Known(string file, string line) =>
        Path.GetFileName(file) == "RemoteConfigLimits.cs" && line.Contains("NeedStar", StringComparison.Ordinal);

    [GeneratedRegex(@"(?i)(\bstage |\bstages (\d+(, | and | or ))+|View>\()$")]
    private static partial Regex OneStage();

    [GeneratedRegex(@"(?i)\b(stages?|stars?|packs?|rows?|records?)\b|NeedStar")]
    private static partial Regex CountWord();

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SlyQuiz.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("SlyQuiz.sln was not found above " + AppContext.BaseDirectory);
    }
}
