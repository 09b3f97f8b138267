/*
 * Drives the operator console of a test server through a real browser, then checks the effect from
 * a second side: the server's store, its audit list or a plain HTTP client. Each test starts a
 * site and then a browser, and disposal runs in reverse, so the browser closes before its server
 * stops. A test signs in before it opens console pages, and where the HTTP client has to act as
 * that operator it borrows the browser's cookies. GameReadsAsync fetches the live configuration
 * through the public API, to show what a change means for the game.
 */
using System.Net;
using System.Text;
using SlyQuiz.Engine;
using SlyQuiz.Server.Documents;
using SlyQuiz.Server.Operators;
using SlyQuiz.Server.Security;
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Tests.Console;

/// <summary>The console in a real browser: what an operator does, and what must never get through.</summary>
public sealed class ConsoleBrowserTests
{
    [SkippableFact]
    public async Task Sign_in_refuses_a_wrong_password_signs_out_and_holds_back_an_address_after_five_failures()
    {
        await using var server = await ConsoleSite.StartAsync();
        using var browser = ConsoleBrowser.Start(server.BaseUrl);

        browser.Go("/console/feedback");
        // Only the start is compared, because the address may carry more after the path, such as
        // the page to return to.
        Assert.StartsWith(server.BaseUrl + "/console/sign-in", browser.Driver.Url, StringComparison.Ordinal);
        browser.Fill("input[name=Name]", ConsoleSite.Operator);
        browser.Fill("input[name=Password]", "not the password");
        browser.ClickAndWait("form button[type=submit]");
        Assert.Equal("The name or the password is wrong.", browser.Text(".error"));

        // The form is filled in on the page that answered, not through SignIn: that would open a
        // bare sign-in page and lose the way back to the feedback.
        browser.Fill("input[name=Name]", ConsoleSite.Operator);
        browser.Fill("input[name=Password]", ConsoleSite.Password);
        browser.ClickAndWait("form button[type=submit]");
        // The page first asked for has survived both the redirect and the failed attempt.
        Assert.Equal(server.BaseUrl + "/console/feedback", browser.Driver.Url);
        Assert.Equal(ConsoleSite.Operator, browser.Text(".who span"));

        browser.ClickAndWait(".who button");
        Assert.Equal(server.BaseUrl + "/console/sign-in", browser.Driver.Url);
        // Asks for a console page again, to show that the session has ended and not just that
        // another page is displayed.
        browser.Go("/console");
        Assert.StartsWith(server.BaseUrl + "/console/sign-in", browser.Driver.Url, StringComparison.Ordinal);

        // One failure so far; four more reach the limit, and then even the right password waits.
        for (var i = 0; i < 4; i++) browser.SignIn(ConsoleSite.Operator, "wrong " + i);
        // This is the fifth failure (1 + 4), and it still gets the ordinary message; only the next
        // attempt is held back. The successful sign-in in between did not clear the count, or
        // there would be just four.
        Assert.Equal("The name or the password is wrong.", browser.Text(".error"));
        browser.SignIn(ConsoleSite.Operator, ConsoleSite.Password);
        Assert.StartsWith("Too many failed sign-ins from this address; try again in ", browser.Text(".error"), StringComparison.Ordinal);
        Assert.Empty(browser.FindAll(".who"));

        // The developer panel's pass-phrase checks are counted apart.
        await server.AddPassphraseAsync("dev", "open sesame");
        using var http = ConsoleSite.Client(server);
        var check = await http.PostAsync("/api/backdoor-authenticate", new FormUrlEncodedContent([new("password", "open sesame")]));
        Assert.Equal("success", await check.Content.ReadAsStringAsync());
    }

    [SkippableFact]
    public async Task A_form_posted_without_its_token_is_refused_and_changes_nothing()
    {
        await using var server = await ConsoleSite.StartAsync();
        using var browser = ConsoleBrowser.Start(server.BaseUrl);
        browser.SignIn(ConsoleSite.Operator, ConsoleSite.Password);
        // Taken while signed in, so the refusals below come from the token and not from a missing
        // session.
        var cookies = browser.CookieHeader();
        browser.Go("/console/access");

        // The browser's own form, its token taken out.
        browser.Driver.ExecuteScript("document.querySelectorAll('input[name=__form]').forEach(e => e.remove())");
        browser.Fill("input[name=phrase]", "let me in");
        browser.Fill("form[action*=AddPassphrase] input[name=name]", "sneaky");
        browser.ClickAndWait("form[action*=AddPassphrase] button");
        Assert.DoesNotContain("Added the pass phrase", browser.Driver.PageSource, StringComparison.Ordinal);

        // The same post with the session's cookies but no token, to see the answer.
        using var http = ConsoleSite.Client(server);
        var refused = await ConsoleSite.PostAsync(http, "/console/access?handler=AddPassphrase", cookies, [new("name", "sneaky"), new("phrase", "let me in")]);
        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        // A token field with an invented value is refused like a missing one, so its presence
        // alone is not enough.
        var forged = await ConsoleSite.PostAsync(http, "/console/access?handler=AddPassphrase", cookies, [new("name", "sneaky"), new("phrase", "let me in"), new("__form", "CfDJ8forged")]);
        Assert.Equal(HttpStatusCode.BadRequest, forged.StatusCode);
        // Covers all three posts, the browser's and the two by HTTP. The audit list can be
        // expected empty because signing in adds no entry to it.
        Assert.Empty(await server.Store.ListPassphrasesAsync());
        Assert.Empty(await server.Store.ListAuditAsync(null, 10));
    }

    [SkippableFact]
    public async Task A_comment_holding_markup_and_control_characters_is_shown_as_text_and_found_by_search()
    {
        await using var server = await ConsoleSite.StartAsync();
        // Holds a script that would change the page title if it ran, a bold tag, a BEL, the
        // right-to-left override U+202E, which reverses how the text after it is displayed, and a
        // CR LF.
        var comment = "<script>document.title='owned'</script><b>bold?</b> \u0007bell \u202Eevil\r\nsecond line";
        // Written straight to the store, so the page has to deal with the raw characters itself.
        // The second entry is a minute younger and must therefore be listed first.
        await server.Store.AddFeedbackAsync(new StoredFeedback("f1", "slyquiz", comment, comment, server.Clock.GetUtcNow()), "fp1", TimeSpan.FromDays(1));
        await server.Store.AddFeedbackAsync(new StoredFeedback("f2", "othergame", "plain words", "plain words", server.Clock.GetUtcNow().AddMinutes(1)), "fp2", TimeSpan.FromDays(1));
        using var browser = ConsoleBrowser.Start(server.BaseUrl);
        browser.SignIn(ConsoleSite.Operator, ConsoleSite.Password);

        browser.Go("/console/feedback");
        var shown = browser.FindAll(".feedback .comment");
        Assert.Equal(2, shown.Count);
        Assert.Equal("plain words", shown[0].Text); // newest first
        var text = shown[1].Text;
        Assert.Contains("<script>document.title='owned'</script><b>bold?</b>", text, StringComparison.Ordinal);
        Assert.Contains("‹BEL›bell", text, StringComparison.Ordinal);
        Assert.Contains("‹U+202E›evil", text, StringComparison.Ordinal);
        // CR gets a name and LF an arrow, so the pair reads ‹CR›↵.
        Assert.Contains("‹CR›↵", text, StringComparison.Ordinal);
        // The tags must not have become elements, and the unchanged title below shows that the
        // script did not run.
        Assert.Empty(browser.FindAll(".feedback script, .feedback b"));
        Assert.Equal("Feedback · Sly Quiz server", browser.Driver.Title);

        // Capitals find the lower-case "bell", so the search ignores case; "plain words" drops
        // out.
        browser.Go("/console/feedback?q=BELL");
        Assert.Single(browser.FindAll(".feedback .comment"));
        browser.Go("/console/feedback?sku=othergame");
        Assert.Equal("plain words", browser.Text(".feedback .comment"));
        // The date is later than both entries, which leaves nothing to show.
        browser.Go("/console/feedback?from=2026-12-25");
        Assert.Empty(browser.FindAll(".feedback .comment"));

        using var http = ConsoleSite.Client(server);
        // The export takes the same search as the page. The expected text is built from f1 alone,
        // so an export that ignored q would fail.
        var csv = await ConsoleSite.GetAsync(http, "/console/feedback?handler=Export&format=csv&q=bell", browser.CookieHeader());
        Assert.Equal(FeedbackFormat.Csv([(await server.Store.ListFeedbackAsync(null)).First(f => f.Id == "f1")]), await csv.Content.ReadAsStringAsync());
    }

    [SkippableFact]
    public async Task A_change_made_in_the_form_is_served_to_the_game_a_malformed_one_is_refused_and_an_earlier_version_goes_back()
    {
        await using var server = await ConsoleSite.StartAsync();
        var seed = SeedDocuments.All.First(s => s.Key == "cc_slyquiz" && s.Environment == "live").Body;
        using var browser = ConsoleBrowser.Start(server.BaseUrl);
        using var http = ConsoleSite.Client(server);
        browser.SignIn(ConsoleSite.Operator, ConsoleSite.Password);
        browser.Go("/console/config/cc_slyquiz/live");

        browser.Fill("input[name='f.ContinueCoins']", "45");
        // Checking only shows the verdict and the differences; the document is written by the
        // separate store button.
        browser.ClickAndWait("form[action*=CheckForm] button[type=submit]");
        Assert.Equal("The game reads this document.", browser.Text(".verdict"));
        // Each cell starts with its mark, which is trimmed off. The one for removed lines is the
        // minus sign U+2212, not the keyboard's hyphen.
        Assert.Equal(["<ContinueCoins>45</ContinueCoins>"], browser.FindAll(".diff tr.added td:last-child").Select(e => e.Text.Trim('+', ' ')));
        Assert.Equal(["<ContinueCoins>30</ContinueCoins>"], browser.FindAll(".diff tr.removed td:last-child").Select(e => e.Text.Trim('−', ' ')));
        browser.ClickAndWait("button[name=store]");
        // The seed counts as version 1, so the first change becomes 2.
        Assert.StartsWith("Stored as version 2.", browser.Text(".notice"), StringComparison.Ordinal);

        var served = await GameReadsAsync(http);
        Assert.Equal(45, served.ContinueCoins);
        Assert.Equal(30, RemoteConfigXml.Parse(Encoding.UTF8.GetString(seed)).ContinueCoins);
        // Apart from the one value, the served text must equal the seed, so the form may not
        // reformat or drop anything else.
        Assert.Equal(Encoding.UTF8.GetString(seed).Replace("<ContinueCoins>30<", "<ContinueCoins>45<", StringComparison.Ordinal),
            Encoding.UTF8.GetString(await (await http.GetAsync("/api/get-config?key=cc_slyquiz&environment=live")).Content.ReadAsByteArrayAsync()));

        const string Malformed = "<RemoteConfig><ContinueCoins>lots</ContinueCoins></RemoteConfig>";
        browser.Fill("textarea[name=body]", Malformed);
        browser.ClickAndWait("form[action*=CheckXml] button[type=submit]");
        // The expected message comes from the same check the server offers, so rewording it does
        // not break this test.
        Assert.Equal("Refused: " + DocumentCheck.Check("cc_slyquiz", "live", Encoding.UTF8.GetBytes(Malformed)).Error, browser.Text(".verdict"));
        // A refused document offers no store button, and the stored version stays at 2.
        Assert.Empty(browser.FindAll("button[name=store]"));
        Assert.Equal(2, (await server.Store.GetDocumentAsync("cc_slyquiz", "live"))!.Version);

        browser.Go("/console/config/cc_slyquiz/live");
        browser.ClickAndWait("a[href$='?version=1#review']");
        Assert.Equal("The game reads this document.", browser.Text(".verdict"));
        browser.ClickAndWait("button[name=store]");
        // Putting version 1 back adds a version 3 with the old content; the numbering never steps
        // back.
        Assert.StartsWith("Stored as version 3.", browser.Text(".notice"), StringComparison.Ordinal);
        Assert.Equal(seed, await (await http.GetAsync("/api/get-config?key=cc_slyquiz&environment=live")).Content.ReadAsByteArrayAsync());
        Assert.Equal(30, (await GameReadsAsync(http)).ContinueCoins);

        // Oldest first. Only the two stores are recorded: neither the checks nor the refused
        // document left an entry.
        var audit = await server.Store.ListAuditAsync(null, 10);
        Assert.Equal([("maker", "config store", "cc_slyquiz live"), ("maker", "config put back", "cc_slyquiz live")],
            audit.Select(a => (a.Operator, a.Action, a.Target)));
    }

    [SkippableFact]
    public async Task A_licence_key_is_shown_once_and_kept_only_as_its_hash()
    {
        await using var server = await ConsoleSite.StartAsync();
        using var browser = ConsoleBrowser.Start(server.BaseUrl);
        browser.SignIn(ConsoleSite.Operator, ConsoleSite.Password);
        browser.Go("/console/access");

        browser.Fill("input[name=account]", "4242");
        browser.ClickAndWait("form[action*=IssueKey] button");
        var key = browser.Text("#issued-key");
        Assert.Matches("^[A-Za-z0-9]{12}$", key);
        // The store gives back a hash, so the key can only be tested against it, not compared as
        // text.
        var stored = await server.Store.GetGeoAccountAsync("4242");
        Assert.True(PassphraseHasher.Matches(stored!, key));

        // A fresh load of the page still lists the account but no longer shows the key.
        browser.Go("/console/access");
        Assert.DoesNotContain(key, browser.Driver.PageSource, StringComparison.Ordinal);
        Assert.Contains("4242", browser.Text("main"), StringComparison.Ordinal);
        Assert.Empty(browser.FindAll("#issued-key"));
        // Issuing the key is audited once, and neither the detail nor the target may give the key
        // away.
        var entry = Assert.Single(await server.Store.ListAuditAsync(null, 10));
        Assert.DoesNotContain(key, entry.Detail + entry.Target, StringComparison.Ordinal);
    }

    /// <summary>
    /// Parses the served text with the engine's own reader, so the tests compare the values the
    /// game would get and not just the XML.
    /// </summary>
    private static async Task<RemoteConfig> GameReadsAsync(HttpClient http) =>
        RemoteConfigXml.Parse(await (await http.GetAsync("/api/get-config?key=cc_slyquiz&environment=live")).Content.ReadAsStringAsync());
}
