using System.Drawing;
using OpenQA.Selenium;
using OpenQA.Selenium.Chrome;

namespace SlyQuiz.Server.Tests.Console;

/// <summary>
/// A headless Chromium from the machine's own packages, driven through its chromedriver, with a profile of its own
/// that is thrown away afterwards. Found through SLYQUIZ_CHROMIUM and SLYQUIZ_CHROMEDRIVER or on the PATH; a test
/// without them skips and says how to install them. Nothing is ever downloaded.
/// </summary>
public sealed class ConsoleBrowser : IDisposable
{
    public const int DesktopWidth = 1280;
    public const int DesktopHeight = 900;
    public const int PhoneWidth = 390;
    public const int PhoneHeight = 844;

    private static readonly TimeSpan PageWait = TimeSpan.FromSeconds(20);

    private readonly string _profile;

    private ConsoleBrowser(ChromeDriver driver, string profile, string baseUrl)
    {
        Driver = driver;
        _profile = profile;
        BaseUrl = baseUrl;
    }

    public ChromeDriver Driver { get; }

    public string BaseUrl { get; }

    /// <summary>Starts the browser, or skips the test when the machine has none.</summary>
    public static ConsoleBrowser Start(string baseUrl)
    {
        var chromium = Find("SLYQUIZ_CHROMIUM", "chromium", "chromium-browser");
        var chromedriver = Find("SLYQUIZ_CHROMEDRIVER", "chromedriver");
        Skip.If(chromium is null || chromedriver is null,
            "No Chromium for the console's browser tests: install Debian's chromium and chromium-driver (.ci/run does), " +
            "or point SLYQUIZ_CHROMIUM and SLYQUIZ_CHROMEDRIVER at them.");
        var profile = Directory.CreateTempSubdirectory("slyquiz-chromium-").FullName;
        var options = new ChromeOptions { BinaryLocation = chromium! };
        options.AddArguments(
            "--headless", "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
            "--disable-component-update", "--disable-sync", "--user-data-dir=" + profile,
            $"--window-size={DesktopWidth},{DesktopHeight}");
        // Chromium's sandbox cannot start as root (CI runs as root); as any other user it stays on.
        if (EffectiveUserId() == 0) options.AddArgument("--no-sandbox");
        var service = ChromeDriverService.CreateDefaultService(Path.GetDirectoryName(chromedriver)!, Path.GetFileName(chromedriver));
        service.SuppressInitialDiagnosticInformation = true;
        service.HideCommandPromptWindow = true;
        var driver = new ChromeDriver(service, options, PageWait);
        driver.Manage().Timeouts().PageLoad = PageWait;
        return new ConsoleBrowser(driver, profile, baseUrl);
    }

    public void Go(string path) => Driver.Navigate().GoToUrl(BaseUrl + path);

    public IWebElement Find(string css) => Driver.FindElement(By.CssSelector(css));

    public IReadOnlyList<IWebElement> FindAll(string css) => Driver.FindElements(By.CssSelector(css));

    public string Text(string css) => Find(css).Text;

    public void Fill(string css, string value)
    {
        var input = Find(css);
        input.Clear();
        input.SendKeys(value);
    }

    /// <summary>Clicks and waits for the page that answers (a form post or a link).</summary>
    public void ClickAndWait(string css)
    {
        var old = Driver.FindElement(By.TagName("html"));
        Find(css).Click();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < PageWait)
        {
            try
            {
                _ = old.TagName;
            }
            catch (StaleElementReferenceException)
            {
                try
                {
                    if (Driver.ExecuteScript("return document.readyState") as string == "complete") return;
                }
                catch (WebDriverException)
                {
                    // Still between the two pages.
                }
            }
            catch (WebDriverException)
            {
                // The old page is being torn down: not stale yet, not readable either.
            }
            Thread.Sleep(20);
        }
        throw new TimeoutException("No new page came after clicking " + css);
    }

    public void SignIn(string name, string password)
    {
        Go("/console/sign-in");
        Fill("input[name=Name]", name);
        Fill("input[name=Password]", password);
        ClickAndWait("form button[type=submit]");
    }

    /// <summary>The session's cookies, for a plain HTTP client acting as the same signed-in browser.</summary>
    public string CookieHeader() => string.Join("; ", Driver.Manage().Cookies.AllCookies.Select(c => c.Name + "=" + c.Value));

    /// <summary>Saves the whole page at the given width as a PNG.</summary>
    public void Screenshot(string file, int width, int height)
    {
        Driver.Manage().Window.Size = new Size(width, height);
        var full = Convert.ToInt32(Driver.ExecuteScript("return Math.ceil(document.documentElement.scrollHeight)"), System.Globalization.CultureInfo.InvariantCulture);
        Driver.Manage().Window.Size = new Size(width, Math.Clamp(full + 100, height, 6000));
        Driver.GetScreenshot().SaveAsFile(file);
        Driver.Manage().Window.Size = new Size(DesktopWidth, DesktopHeight);
    }

    public void Dispose()
    {
        Driver.Quit();
        Driver.Dispose();
        try { Directory.Delete(_profile, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static string? Find(string variable, params string[] names)
    {
        if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } set) return File.Exists(set) ? set : null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var name in names)
            {
                var candidate = Path.Combine(dir, name);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    /// <summary>The effective user id (geteuid) from /proc, or -1 where there is none.</summary>
    private static long EffectiveUserId()
    {
        if (!File.Exists("/proc/self/status")) return -1;
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("Uid:", StringComparison.Ordinal));
        var fields = line?.Split((char[])['\t', ' '], StringSplitOptions.RemoveEmptyEntries);
        return fields is { Length: >= 3 } && long.TryParse(fields[2], System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : -1;
    }
}
