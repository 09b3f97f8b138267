/*
 * Captures the screen to screenshotFilePath and hands pictures to the native side for sharing. The
 * public methods only start routines; both screenshot shares end in ShareCustomImage, which checks
 * the file and message before a last routine calls m_jo. Init must come first, as it sets both the
 * path and m_jo.
 */
using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// Screenshots and sharing. Every capture waits for the end of the frame, so the finished frame is what is saved.
public partial class TQNativeHelper
{
    public virtual void TakeScreenshot() => StartRoutine("TakeScreenshot", TakeScreenshotRoutine());

    public virtual void ShareWithLastScreenshot(string? message, string? link) =>
        StartRoutine("ShareWithLastScreenshot", ShareWithLastScreenshotRoutine(message, link));

    public virtual void TakeScreenshotAndShare(string? message, string? link) =>
        StartRoutine("TakeScreenshotAndShare", TakeScreenshotAndShareRoutine(message, link));

    /// <summary>Shares an existing picture with a message and an optional link.</summary>
    public virtual void ShareCustomImage(string? message, string? link, string imageFilePath)
    {
        // Comes before the existence check and is logged even with LogEnabled off, unlike the two
        // refusals below.
        if (DataFile.IsSpecial(imageFilePath))
        {
            // A pipe would hold the copy up for good, a device would never end it.
            Log.Error(DataFile.NotRegular(imageFilePath).Message + " Share Terminated");
            return;
        }
        if (!File.Exists(imageFilePath))
        {
            if (LogEnabled) Log.Error("Image file not found: " + imageFilePath + ", Share Terminated");
            return;
        }
        // Only null is refused: an empty message goes through, and the link may be null.
        if (message is null)
        {
            if (LogEnabled) Log.Error("No message found,  Share Terminated");
            return;
        }
        StartRoutine("ShareCustomImage", ShareCustomImageRoutine(message, link, imageFilePath));
    }

    private IEnumerator TakeScreenshotRoutine()
    {
        yield return Wait.EndOfFrame;
        yield return ScreenshotRoutine();
    }

    private IEnumerator ShareWithLastScreenshotRoutine(string? message, string? link)
    {
        yield return Wait.EndOfFrame;
        // A picture already at the path is shared as it is, even one from an earlier run, since
        // the path lies in the persistent data folder. A capture is made only when there is none.
        if (!DataFile.Exists(screenshotFilePath)) yield return ScreenshotRoutine();
        ShareCustomImage(message, link, screenshotFilePath);
    }

    private IEnumerator TakeScreenshotAndShareRoutine(string? message, string? link)
    {
        yield return Wait.EndOfFrame;
        // Yielding the nested routine makes the share wait for it, because ShareCustomImage finds
        // the picture by its path alone.
        yield return ScreenshotRoutine();
        ShareCustomImage(message, link, screenshotFilePath);
    }

    /// <summary>
    /// Failures are logged and end the routine without reaching the caller, which carries on;
    /// ShareCustomImage's own file check then decides whether there is anything to share.
    /// </summary>
    private IEnumerator ScreenshotRoutine()
    {
        yield return Wait.EndOfFrame;
        if (DataFile.IsSpecial(screenshotFilePath))
        {
            // Writing the picture into a pipe would wait for a reader for good.
            Log.Error("TQNativeHelper TakeScreenshotImplement :: " + DataFile.NotRegular(screenshotFilePath).Message);
            yield break;
        }
        // The wait stays outside this block because C# forbids yield return in a try that has a
        // catch. A false result means no capture, while the two caught exceptions mean the file
        // could not be written; others pass through.
        try
        {
            if (!ScreenCapture.SavePng(screenshotFilePath))
            {
                Log.Error("TQNativeHelper TakeScreenshotImplement :: the screen could not be captured.");
                yield break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("TQNativeHelper TakeScreenshotImplement :: the screenshot could not be written to " + screenshotFilePath + ": " + e.Message);
            yield break;
        }
        if (LogEnabled) Log.Info("TQNativeHelper TakeScreenshotImplement screenshotFilePath " + screenshotFilePath);
    }

    private IEnumerator ShareCustomImageRoutine(string message, string? link, string imageFilePath)
    {
        yield return Wait.EndOfFrame;
        // Without a native side the share ends here silently. The desktop side saves a copy of the
        // picture and puts message and link on the clipboard.
        m_jo?.ShareCustomImage(message, link, imageFilePath);
    }
}
