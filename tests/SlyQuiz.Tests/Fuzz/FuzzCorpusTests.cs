using SlyQuiz.Benchmarks.Fuzz;

namespace SlyQuiz.Tests.Fuzz;

/// <summary>
/// Every input that ever found a fault in a reader of outside bytes, fed again through the fuzzing harness's own
/// path for that reader (a whole game start for stored records): none may fault again. A new finding of
/// `fuzz` goes into Fuzz/Corpus/READER/.
/// </summary>
public class FuzzCorpusTests
{
    private static string Corpus => Path.Combine(AppContext.BaseDirectory, "Fuzz", "Corpus");

    public static TheoryData<string, string> Inputs()
    {
        var data = new TheoryData<string, string>();
        foreach (var folder in Directory.GetDirectories(Corpus).Order(StringComparer.Ordinal))
        {
            foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(folder), Path.GetFileName(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_fault_finding_input_is_handled(string reader, string input)
    {
        var target = FuzzTargets.Find(reader);
        Assert.NotNull(target);
        var folder = Path.Combine(Path.GetTempPath(), "slyquiz-corpus-" + Guid.NewGuid().ToString("N"));
        try
        {
            FuzzTargets.Clear(folder);
            var outcome = target.Run(File.ReadAllBytes(Path.Combine(Corpus, reader, input)), folder);
            Assert.NotEqual("fault", outcome);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void Every_reader_has_an_input_in_the_corpus_or_none_has_faulted()
    {
        // Readers whose fuzzing has found nothing yet have no folder; a folder must name a reader.
        foreach (var folder in Directory.GetDirectories(Corpus)) Assert.NotNull(FuzzTargets.Find(Path.GetFileName(folder)));
    }
}
