/*
 * Walks a real browser through the console in one session, since later pages need the sign-in. The
 * server is first filled with feedback and a passphrase, so that the pages have content to lay
 * out. At each stop Look checks the heading and then measures the page at both window sizes; the
 * forms are filled in between to bring up states that a plain visit does not show.
 */
using SlyQuiz.Server.Storage;

namespace SlyQuiz.Server.Tests.Console;

/// <summary>
/// Every page of the console at a desktop and a phone width: it renders its heading and nothing runs off the side
/// of a phone's screen. With SLYQUIZ_CONSOLE_SHOTS set to a folder, each is saved there as a PNG to look at.
/// </summary>
public sealed class ConsolePagesTests
{
    [SkippableFact]
    public async Task Every_page_renders_and_fits_a_phone()
    {
        await using var server = await ConsoleSite.StartAsync();
        var now = server.Clock.GetUtcNow();
        // Chosen to strain the layout: an emoji, a long text with a line break, and markup with a
        // control character and a direction override.
        string[] comments =
        [
            "Loved the owl stage! Took me ages to see the trick 🦉",
            "Stage 22 is impossible on my phone, the app never comes back after I leave it.\nPlease fix.",
            "<b>too hard</b>\u0007 \u202Ereversed",
        ];
        // Each comment has its own id and "fp" value, and they are 0, 90 and 180 minutes old.
        for (var i = 0; i < comments.Length; i++)
            await server.Store.AddFeedbackAsync(new StoredFeedback("f" + i, "slyquiz", comments[i], comments[i], now.AddMinutes(-i * 90)), "fp" + i, TimeSpan.FromDays(1));
        await server.AddPassphraseAsync("alice-laptop", "open sesame");

        var shots = Environment.GetEnvironmentVariable("SLYQUIZ_CONSOLE_SHOTS");
        // Does nothing if the folder is already there; pictures of the same name are written again
        // on each run.
        if (!string.IsNullOrEmpty(shots)) Directory.CreateDirectory(shots);
        using var browser = ConsoleBrowser.Start(server.BaseUrl);

        // Compares the heading first, so landing on the wrong page, such as sign-in after a lost
        // session, fails there and does not pass for a page that fits.
        void Look(string name, string heading)
        {
            Assert.Equal(heading, browser.Text("h1"));
            foreach (var (width, height, size) in new[] { (ConsoleBrowser.PhoneWidth, ConsoleBrowser.PhoneHeight, "phone"), (ConsoleBrowser.DesktopWidth, ConsoleBrowser.DesktopHeight, "desktop") })
            {
                browser.Driver.Manage().Window.Size = new System.Drawing.Size(width, height);
                // The width of the content less the width of the window: above zero, the page
                // scrolls sideways. The script's number comes back as an object, hence the
                // conversion.
                var overflow = Convert.ToInt64(browser.Driver.ExecuteScript("return document.documentElement.scrollWidth - document.documentElement.clientWidth"), System.Globalization.CultureInfo.InvariantCulture);
                Assert.True(overflow <= 0, $"The {name} page is {overflow} px wider than a {width} px screen.");
                if (!string.IsNullOrEmpty(shots)) browser.Screenshot(Path.Combine(shots, $"{name}-{size}.png"), width, height);
            }
            // Goes back to the desktop size, so the clicks and typing between two looks happen on
            // the same layout each time.
            browser.Driver.Manage().Window.Size = new System.Drawing.Size(ConsoleBrowser.DesktopWidth, ConsoleBrowser.DesktopHeight);
        }

        browser.Go("/console/sign-in");
        Look("sign-in", "Sign in");
        browser.SignIn(ConsoleSite.Operator, ConsoleSite.Password);
        // No Go before this one: signing in leads to the status page by itself.
        Look("status", "Status");
        browser.Go("/console/feedback");
        Look("feedback", "Feedback");
        browser.Go("/console/config");
        Look("config", "Remote configuration");
        browser.Go("/console/config/cc_slyquiz/live");
        browser.Fill("input[name='f.ContinueCoins']", "45");
        browser.Fill("input[name='f.Pack2NeedStar']", "6");
        // Submits the edit for checking only, so that the page is measured with the outcome of the
        // check on it.
        browser.ClickAndWait("form[action*=CheckForm] button[type=submit]");
        Look("config-edit", "cc_slyquiz live");
        // Clicked after Look, because storing moves on from the checked page that was to be
        // measured.
        browser.ClickAndWait("button[name=store]");
        browser.Go("/console/config/cross_sell/live");
        Look("config-catalogue", "cross_sell live");
        browser.Go("/console/access");
        browser.Fill("input[name=account]", "4242");
        // Issues a key first, so the access page is measured with its answer in place.
        browser.ClickAndWait("form[action*=IssueKey] button");
        Look("access", "Access");
        browser.Go("/console/files");
        Look("files", "Files");
        browser.Go("/console/audit");
        Look("audit", "Audit");
    }
}
