/*
 * Runs the native helper's sharing calls on a headless host, where sharing copies the picture into
 * a pictures folder, puts the text on the clipboard and shows a notice. Init comes first, because
 * the tests then reach NativeSide to point the pictures folder at a temporary one. The work takes
 * some frames, so the host is stepped before files, clipboard or log are read. Two tests cover
 * successful sharing and two cover refusals, which must leave both folder and clipboard untouched.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Tests.Shared;

namespace SlyQuiz.Tests.Engine.Native;

public sealed class NativeSharingTests
{
    [Fact]
    public void Take_screenshot_and_share_saves_the_picture_copies_the_text_and_shows_a_notice()
    {
        using var host = new HeadlessHost();
        using var pictures = new TempFolder();
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        helper.NativeSide!.Pictures.Folder = pictures.Path;
        // The name is taken in advance, so the copy has to move on to Screenshot-2.png and leave
        // this text as it is.
        File.WriteAllText(pictures.File("Screenshot.png"), "the user's own picture");

        helper.TakeScreenshotAndShare("Think you can do better?", "https://example.com/slyquiz");
        host.Step(4);

        Assert.True(File.Exists(helper.ScreenshotFilePath));
        Assert.Equal("the user's own picture", File.ReadAllText(pictures.File("Screenshot.png")));
        Assert.Equal(File.ReadAllBytes(helper.ScreenshotFilePath), File.ReadAllBytes(pictures.File("Screenshot-2.png")));
        // Message and link are joined by one space. With a null link, as in the next test, the
        // message stands alone with no space after it.
        Assert.Equal("Think you can do better? https://example.com/slyquiz", host.System.ClipboardText);
        Assert.True(helper.NativeSide.Notice.Visible);
        Assert.Contains(pictures.File("Screenshot-2.png"), helper.NativeSide.Notice.Content, StringComparison.Ordinal);

        // The extra tenth of a second carries the clock past the moment the notice is due to go.
        host.RunFor(TQNativeNoticeView.ShownSeconds + 0.1f);
        Assert.False(helper.NativeSide.Notice.Visible);
    }

    [Fact]
    public void Sharing_the_last_screenshot_takes_one_first_when_there_is_none()
    {
        using var host = new HeadlessHost();
        using var pictures = new TempFolder();
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        helper.NativeSide!.Pictures.Folder = pictures.Path;

        helper.ShareWithLastScreenshot("message", null);
        host.Step(4);

        Assert.Equal(1, host.Capture.Captures);
        Assert.True(File.Exists(pictures.File("Screenshot.png")));
        Assert.Equal("message", host.System.ClipboardText);

        // The file from the first call is still there, so this one only copies it: Captures stays
        // at 1 while the folder gains Screenshot-2.png.
        helper.ShareWithLastScreenshot("again", null);
        host.Step(4);
        Assert.Equal(1, host.Capture.Captures);
        Assert.True(File.Exists(pictures.File("Screenshot-2.png")));
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_pipe_or_a_device_in_place_of_the_screenshot_is_neither_written_nor_copied(string kind)
    {
        using var host = new HeadlessHost();
        using var pictures = new TempFolder();
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        helper.NativeSide!.Pictures.Folder = pictures.Path;
        // The special file sits at the very path the screenshot would be written to, and is made
        // before either call. Opening a pipe with nobody at the other end can block, so the path
        // has to be checked before it is read or written.
        SpecialFiles.Make(kind, helper.ScreenshotFilePath);

        helper.TakeScreenshotAndShare("message", null);
        host.Step(4);
        helper.ShareWithLastScreenshot("again", null);
        host.Step(4);

        // No capture is made at all, so the refusal comes before the picture is taken. It also
        // stops the text: the clipboard stays null although a message was given.
        Assert.Equal(0, host.Capture.Captures);
        Assert.Empty(Directory.GetFiles(pictures.Path));
        Assert.Null(host.System.ClipboardText);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_is_shared_without_a_picture_or_a_message()
    {
        using var host = new HeadlessHost();
        using var pictures = new TempFolder();
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        helper.LogEnabled = true;
        helper.NativeSide!.Pictures.Folder = pictures.Path;
        var picture = pictures.File("picture.png");
        File.WriteAllText(picture, "png");

        // Two refusals for opposite reasons: the first call has a message but no file, the second
        // a file and a link but no message. A link alone is not enough to share.
        helper.ShareCustomImage("message", null, pictures.File("missing.png"));
        helper.ShareCustomImage(null, "link", picture);
        host.Step(3);

        Assert.Null(host.System.ClipboardText);
        // The single file is picture.png from above, so no copy was put beside it.
        Assert.Single(Directory.GetFiles(pictures.Path));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Image file not found: ", StringComparison.Ordinal));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message == "No message found,  Share Terminated");
    }
}
