/*
 * Checks the console's document code without a server. Document text goes through RemoteConfigForm
 * or CatalogueForm together with a form collection built in memory, and the outcome is compared as
 * text or parsed again to see what a reader would make of it. The form helpers at the end fill in
 * what an untouched page would post, so a test only names the fields it changes. Other tests pin
 * the rendering of comments, the line comparison and the picture check, the last with a seed
 * picture that is cut, damaged or relabelled in memory and a decoder to compare against.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;
using SlyQuiz.Engine;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.WebConsole;

namespace SlyQuiz.Server.Tests.Console;

/// <summary>What the console's pages are built on: the documents' form, the comparison, the comment's text, the picture check.</summary>
public sealed class ConsoleDocumentTests
{
    /// <summary>
    /// Hands over only the key and environment, so a failing case is named by them. The test finds
    /// the body again by that pair with Single, which throws if a pair is missing or seeded twice.
    /// </summary>
    public static TheoryData<string, string> Seeds()
    {
        var data = new TheoryData<string, string>();
        foreach (var s in SeedDocuments.All) data.Add(s.Key, s.Environment);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_form_posted_back_unchanged_gives_the_stored_bytes(string key, string environment)
    {
        var text = Encoding.UTF8.GetString(SeedDocuments.All.Single(s => s.Key == key && s.Environment == environment).Body);
        // The prefix picks the form: "cc_slyquiz" is a remote configuration, "cross_sell" a
        // catalogue. The same test is made again for Apply, and the two must agree or the field
        // names would not fit the document.
        var form = key.StartsWith("cc_", StringComparison.Ordinal) ? RemoteConfigFormAsPosted(text) : CatalogueFormAsPosted(text);

        var (result, errors) = key.StartsWith("cc_", StringComparison.Ordinal) ? RemoteConfigForm.Apply(text, form) : CatalogueForm.Apply(text, form);

        Assert.Empty(errors);
        // The whole text is compared, so indentation, line ends and element order must survive.
        // Writing the XML anew from parsed values would fail here even if the values were right.
        Assert.Equal(text, result);
    }

    [Fact]
    public void A_changed_field_changes_its_one_line_and_a_missing_one_is_added_only_when_it_differs_from_the_default()
    {
        const string Text = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<RemoteConfig>\n  <Sku>slyquiz</Sku>\n  <ContinueCoins>30</ContinueCoins>\n  <Unknown>kept</Unknown>\n</RemoteConfig>\n";
        // ContinueCoins is in the text and is replaced in place. The other three are not:
        // Pack2NeedStar is posted with its default, 5, and so stays out, while 12 and true differ
        // from theirs and are added before the closing tag.
        var form = Form(("f.ContinueCoins", "45"), ("f.Pack2NeedStar", "5"), ("f.Pack3NeedStar", "12"), ("f.AndroidInReview", "true"));

        var (result, errors) = RemoteConfigForm.Apply(Text, form);

        Assert.Empty(errors);
        Assert.Equal("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<RemoteConfig>\n  <Sku>slyquiz</Sku>\n  <ContinueCoins>45</ContinueCoins>\n  <Unknown>kept</Unknown>\n" +
                     "  <Pack3NeedStar>12</Pack3NeedStar>\n  <AndroidInReview>true</AndroidInReview>\n</RemoteConfig>\n", result);
        // Reading the result back shows that the omitted Pack2NeedStar still comes out as 5, so
        // leaving it out loses nothing.
        var read = RemoteConfigXml.Parse(result!);
        Assert.Equal((45, 5, 12, true), (read.ContinueCoins, read.Pack2NeedStar, read.Pack3NeedStar, read.AndroidInReview));
    }

    /// <summary>
    /// Each row breaks one rule: 50 is one above the top of 0 to 49, "lots" is no number, 1.5 lies
    /// above 1, "maybe" is no boolean, and U+0001 is a character XML 1.0 does not allow in text.
    /// </summary>
    [Theory]
    [InlineData("f.Pack2NeedStar", "50", "Pack2NeedStar takes a whole number, 0 to 49 (not '50').")]
    [InlineData("f.ContinueCoins", "lots", "ContinueCoins takes a whole number, 0 to 100000 (not 'lots').")]
    [InlineData("f.TQParseSamplingProbability", "1.5", "TQParseSamplingProbability takes a number, 0 to 1 (not '1.5').")]
    [InlineData("f.IOSInReview", "maybe", "IOSInReview is true or false (not 'maybe').")]
    [InlineData("f.Sku", "sly\u0001quiz", "Sku may not hold control characters.")]
    public void A_value_outside_its_kind_or_range_is_refused_by_name(string field, string value, string error)
    {
        // Only the one field is posted, and exactly one error is expected, so fields absent from
        // the form raise none of their own. A refusal gives a null result, never a partly changed
        // document.
        var (result, errors) = RemoteConfigForm.Apply("<RemoteConfig><Sku>slyquiz</Sku></RemoteConfig>", Form((field, value)));

        Assert.Null(result);
        Assert.Equal([error], errors);
    }

    [Fact]
    public void The_form_knows_every_field_of_the_game_s_document_and_holds_each_number_to_the_game_s_range()
    {
        // Both lists are sorted first, so order does not matter but a field missing from either
        // side, or listed twice, fails.
        Assert.Equal(RemoteConfigFields.DocumentFields().Order(StringComparer.Ordinal), RemoteConfigFields.All.Select(f => f.Name).Order(StringComparer.Ordinal));
        // Fields with no practical upper limit are left out, since one step above int.MaxValue is
        // no longer an int. The "or" belongs to the pattern, so the limit on Max holds for both
        // kinds.
        foreach (var field in RemoteConfigFields.All.Where(f => f.Kind is ConfigFieldKind.Whole or ConfigFieldKind.Number && f.Max < int.MaxValue))
        {
            // A small move that leaves the range: 0 to 49 is tried with 50 and -1, 0 to 1 with
            // 1.01 and -0.01. The 0.01 is far coarser than the five decimals compared below.
            var step = field.Kind == ConfigFieldKind.Whole ? 1 : 0.01;
            // Found by name through reflection, so RemoteConfigFields must spell each name as the
            // public field of RemoteConfig does.
            var byField = typeof(RemoteConfig).GetField(field.Name, BindingFlags.Public | BindingFlags.Instance)!;
            // Sends one value through the parser in a document with a single element. The
            // invariant culture keeps 0.01 from being written as "0,01" on a machine with other
            // settings.
            double Read(double value) => Convert.ToDouble(byField.GetValue(RemoteConfigXml.Parse(
                $"<RemoteConfig><{field.Name}>{value.ToString(CultureInfo.InvariantCulture)}</{field.Name}></RemoteConfig>")), CultureInfo.InvariantCulture);
            // Both ends belong to the range and must come back unchanged.
            Assert.Equal(field.Max, Read(field.Max), 5);
            Assert.Equal(field.Min, Read(field.Min), 5);
            // A value outside the range gives the default, not the nearest end: 50 for
            // Pack2NeedStar reads as 5, not 49. This is why the form has to refuse it instead of
            // storing it.
            Assert.Equal(double.Parse(field.Default, CultureInfo.InvariantCulture), Read(field.Max + step), 5);
            Assert.Equal(double.Parse(field.Default, CultureInfo.InvariantCulture), Read(field.Min - step), 5);
        }
    }

    [Fact]
    public void The_catalogue_form_edits_an_entry_removes_one_adds_one_and_keeps_what_it_does_not_know()
    {
        var text = Encoding.UTF8.GetString(SeedDocuments.All.First(s => s.Key == "cross_sell").Body);
        var view = CatalogueForm.Read(text)!;
        // Three edits in one posting: entry 0 gets a new limit, entry 1 has its remove box ticked,
        // which posts "on", and the blank row, numbered one past the last entry, is filled in to
        // add a new one.
        var form = CatalogueFormAsPosted(text, ("app.0.rotationLimit", "8"), ("app.1.remove", "on"), ("crossPriorities", "*:newgame,gemgarden"),
            ($"app.{view.Apps.Count}.sku", "newgame"), ($"app.{view.Apps.Count}.appTitle", "New Game"), ($"app.{view.Apps.Count}.rotationLimit", "3"));

        var (result, errors) = CatalogueForm.Apply(text, form);

        Assert.Empty(errors);
        var read = TQCrossSellConfigXml.Parse(result!);
        // One entry went and one came, so the count is the same as before.
        Assert.Equal(view.Apps.Count, read.appConfigs.Count);
        Assert.Equal(8, read.appConfigs[0].rotationLimit);
        // Looked up by sku, because the entries after the removed one have moved up and index 1
        // now names another entry.
        Assert.DoesNotContain(read.appConfigs, a => a.sku == view.Apps[1].Values["sku"]);
        Assert.Equal(("newgame", "New Game", 3), (read.appConfigs[^1].sku, read.appConfigs[^1].appTitle, read.appConfigs[^1].rotationLimit));
        Assert.Equal(["*:newgame,gemgarden"], read.crossPriorities);
        // Searched for in the raw text, since this is about an element staying in the document,
        // not about a value the parser returns.
        Assert.Contains("<impressionLimit>", result, StringComparison.Ordinal);
        // A form that applies without errors must also give a document that DocumentCheck accepts,
        // not one that is turned down at the next step.
        Assert.True(DocumentCheck.Check("cross_sell", "live", Encoding.UTF8.GetBytes(result!)).Ok);
    }

    /// <summary>
    /// Control characters appear by name and invisible or direction-changing ones by code point. A
    /// line feed is shown as an arrow and still breaks the line, while a carriage return is only
    /// named. The last row holds a zero-width joiner inside an emoji, which must be left alone or
    /// the emoji would fall apart.
    /// </summary>
    [Theory]
    [InlineData("<script>alert(1)</script>", "<script>alert(1)</script>")]
    [InlineData("a\u0007b\u0000c\u007F", "a‹BEL›b‹NUL›c‹DEL›")]
    [InlineData("tab\there", "tab‹TAB›here")]
    [InlineData("one\r\ntwo", "one‹CR›↵\ntwo")]
    [InlineData("abc\u202Edef\u200Bg", "abc‹U+202E›def‹U+200B›g")]
    [InlineData("line\u2028sep", "line‹U+2028›sep")]
    [InlineData("中文 and 👩‍💻 stay", "中文 and 👩‍💻 stay")]
    public void A_comment_shows_every_character_and_no_markup(string comment, string shown)
    {
        var html = CommentHtml.ToHtml(comment);

        // Tags are stripped before entities are decoded. The other way round, an escaped script
        // tag would turn back into a tag and be stripped, and the first row would fail.
        Assert.Equal(shown, WebUtility.HtmlDecode(Regex.Replace(html, "<[^>]*>", "")));
        // Closing tags are matched as well, and "span" is the one name allowed. A comment's own
        // tag let through unescaped would show up here as "script".
        Assert.All(Regex.Matches(html, "<(/?)([a-z]+)").Select(m => m.Groups[2].Value), tag => Assert.Equal("span", tag));
    }

    [Fact]
    public void The_comparison_shows_a_replaced_line_as_removed_then_added_and_skips_far_away_lines()
    {
        var old = string.Join("\n", Enumerable.Range(1, 20).Select(i => "line " + i)) + "\n";
        var changed = old.Replace("line 10\n", "line ten\n", StringComparison.Ordinal) + "line 21\n";

        var lines = LineDiff.Compare(old, changed);
        var hunks = LineDiff.Hunks(lines, context: 1);

        Assert.Equal([(DiffKind.Removed, "line 10"), (DiffKind.Added, "line ten")], lines.Where(l => l.Kind != DiffKind.Same && l.NewNumber != 21).Select(l => (l.Kind, l.Text)));
        // An added line has no place in the old text, which is given as number 0.
        Assert.Equal((DiffKind.Added, 0, 21), (lines[^1].Kind, lines[^1].OldNumber, lines[^1].NewNumber));
        Assert.Equal([null, "line 9", "line 10", "line ten", "line 11", null, "line 20", "line 21"], hunks.Select(h => h?.Text));
    }

    [Fact]
    public void An_upload_passes_only_as_a_png_the_game_s_decoder_reads()
    {
        // Five steps up from bin, configuration and framework folders reach the root of the source
        // tree, so the test needs that layout and the seed pictures in place.
        var folder = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "server", "SlyQuiz.Server", "Seed", "files", "crosssell");
        var png = File.ReadAllBytes(Path.Combine(folder, "gemgarden-icon.png"));
        var wide = (byte[])png.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(wide.AsSpan(16), 5000); // IHDR width, its checksum made right again
        // A PNG has 8 signature bytes, a 4-byte length, the chunk type at 12, 13 bytes of IHDR
        // data from 16 and the checksum at 29. The checksum covers type and data, 4 + 13 = 17
        // bytes. If it were left stale, the picture could be refused for that and its width would
        // go untested.
        BinaryPrimitives.WriteUInt32BigEndian(wide.AsSpan(29), Crc(wide.AsSpan(12, 17)));
        var flipped = (byte[])png.Clone();
        // One flipped bit leaves the length and the header as they were, so only a check that goes
        // through the content can notice it.
        flipped[png.Length / 2] ^= 0x40;
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, 0x4A, 0x46, 0x49, 0x46, 0, 1];

        // Null means accepted; a refusal is a sentence that gives the reason.
        foreach (var file in Directory.GetFiles(folder, "*.png")) Assert.Null(PictureCheck.Check(File.ReadAllBytes(file)));
        Assert.Equal("not a PNG picture, which is what the game shows", PictureCheck.Check(jpeg));
        Assert.StartsWith("the picture does not decode", PictureCheck.Check(png[..(png.Length / 2)]), StringComparison.Ordinal);
        Assert.StartsWith("the picture does not decode", PictureCheck.Check(flipped), StringComparison.Ordinal);
        Assert.StartsWith("the picture is 5000 x ", PictureCheck.Check(wide), StringComparison.Ordinal);
        // Nothing passes that the game's own decoder would not read (a damaged file it might still half-read is refused
        // here). The decoder is never handed the JPEG: it does not return on that truncated stream, which is why the
        // signature is checked first, here as in the game.
        foreach (var bytes in new[] { png, png[..(png.Length / 2)], flipped, wide, jpeg })
            Assert.True(PictureCheck.Check(bytes) is not null || GameDecodes(bytes), "passed here but the game cannot decode it");
    }

    /// <summary>
    /// Tells whether the decoder gives a picture with a real size. It reports bad data by throwing,
    /// so an exception counts as "no", except running out of memory, which says nothing about the
    /// file.
    /// </summary>
    private static bool GameDecodes(byte[] bytes)
    {
        try
        {
            var image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return image.Width > 0 && image.Height > 0;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    /// <summary>
    /// The CRC-32 that PNG uses: the register starts with all bits set, each byte is worked in
    /// lowest bit first with the reflected polynomial, and the result is inverted. Without the
    /// start value or the final inversion the checksum would not match.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> span)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in span)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// Names are case-sensitive, and ToDictionary throws if one is given twice, so a repeated field
    /// must be merged by the caller.
    /// </summary>
    private static FormCollection Form(params (string Name, string Value)[] fields) =>
        new(fields.ToDictionary(f => f.Name, f => new StringValues(f.Value), StringComparer.Ordinal));

    /// <summary>What a browser posts for the remote configuration's form as the page shows it.</summary>
    private static FormCollection RemoteConfigFormAsPosted(string text)
    {
        var values = RemoteConfigForm.Values(text);
        // Every known field is posted, with its default where the text lacks it, since a page
        // shows an input for each. Apply therefore has to tell a default from a real change.
        return Form([.. RemoteConfigFields.All.Select(f => (RemoteConfigForm.FieldPrefix + f.Name, values.GetValueOrDefault(f.Name, f.Default)))]);
    }

    /// <summary>
    /// Builds the catalogue posting for an unchanged page and then lays the given changes over it.
    /// </summary>
    private static FormCollection CatalogueFormAsPosted(string text, params (string Name, string Value)[] changes)
    {
        var view = CatalogueForm.Read(text)!;
        // A dictionary, so a later change can overwrite a field. Priorities are joined with
        // "\r\n", as browsers send line breaks in a form, whatever the document itself uses.
        var fields = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["configSource"] = view.ConfigSource,
            ["configVersion"] = view.ConfigVersion,
            ["crossPriorities"] = string.Join("\r\n", view.Priorities),
        };
        foreach (var app in view.Apps)
            foreach (var f in CatalogueForm.AppFields) fields[$"app.{app.Index}.{f}"] = app.Values[f];
        // The page's empty row for a new entry: with three entries, 0 to 2, its fields start with
        // "app.3.". Left blank, it must not add anything.
        foreach (var f in CatalogueForm.AppFields) fields[$"app.{view.Apps.Count}.{f}"] = "";
        // Comes last so that it wins over the values above. A name not yet present is added, as
        // with "app.1.remove", which an unticked box does not post.
        foreach (var (name, value) in changes) fields[name] = value;
        return Form([.. fields.Select(kv => (kv.Key, kv.Value))]);
    }
}
