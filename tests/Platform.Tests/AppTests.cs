/*
 * Pins down which addresses App.OpenUrl opens and which it refuses, checking the returned bool
 * against the addresses and log lines of a HeadlessHost made afresh for each case.
 */
namespace SlyQuiz.Platform.Tests;

public class AppTests
{
    /// <summary>
    /// The id is found by name, so hl=en may precede it; a%26b must stay escaped, since a decoded
    /// &amp; would split the query.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1&b=2", "https://example.com/page?a=1&b=2")]
    [InlineData("http://example.com", "http://example.com")]
    [InlineData("  https://example.com/x  ", "https://example.com/x")]
    [InlineData("market://details?id=com.fernwick.slyquiz", "STORE" + "com.fernwick.slyquiz")]
    [InlineData("market://details?hl=en&id=com.other.game", "STORE" + "com.other.game")]
    [InlineData("market://details?id=a%26b", "STORE" + "a%26b")]
    public void Web_and_store_addresses_are_opened(string url, string expected)
    {
        using var host = new HeadlessHost();
        // Attribute arguments must be constants, so the host's store page replaces STORE only at
        // run time.
        expected = expected.Replace("STORE", host.Runtime.Options.StoreWebPage, StringComparison.Ordinal);

        Assert.True(App.OpenUrl(url));

        // OriginalString skips Uri's normalising, which would add a slash after a bare host.
        Assert.Equal(expected, Assert.Single(host.OpenedAddresses).OriginalString);
        Assert.DoesNotContain(host.LogLines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// A market scheme alone is not enough: search and an empty id are both refused.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/home/player/.bashrc")]
    [InlineData("relative/page.html")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("market://search?q=quiz")]
    [InlineData("market://details?id=")]
    [InlineData("not an address at all")]
    [InlineData("")]
    public void Anything_else_is_refused_with_a_warning(string url)
    {
        using var host = new HeadlessHost();

        Assert.False(App.OpenUrl(url));

        Assert.Empty(host.OpenedAddresses);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("Not opening", StringComparison.Ordinal));
    }
}
