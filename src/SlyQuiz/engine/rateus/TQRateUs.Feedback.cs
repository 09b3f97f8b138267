using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The feedback prompt, the keyboard, and the poster that sends the latest feedback to the maker's server.
public partial class TQRateUs
{
    public const string FeedbackPath = "/api/post-rateus-feedback";

    /// <summary>Only the end of a longer comment is sent.</summary>
    public const int MaxCommentLength = 32760;

    private const string PosterRoutine = "PostFeedbackToTQServer";

    /// <summary>
    /// True while the poster runs. Read from the routine itself rather than kept as a mark, so no way out of the
    /// poster (an early end, an error, a time-out, a stopped routine) can leave it set and block every later post.
    /// </summary>
    private bool isPerformingPost => IsRoutineRunning(PosterRoutine);

    /// <summary>Seconds a post may take before it counts as failed (the feedback then stays pending).</summary>
    public float PostTimeoutSeconds { get; set; } = 30f;

    /// <summary>Asks whether the player wants to write feedback; a yes opens the keyboard with the prefill text.</summary>
    public void ShowAlertToFeedback()
    {
        if (!IsOn) return;
        if (db is not null) db.numOfFeedbackPrompt++;
        TQ.NativeHelper.ShowAlert("Help us improve?", "Is there anything we can do to make this game more fun?", "No", "Yes!", OnFeedbackAlertDismissed);
    }

    private void OnFeedbackAlertDismissed(int buttonIndex)
    {
        if (buttonIndex != 1) return;
        TQ.NativeHelper.OpenKeyboard(TQKeyTech.FeedbackPrefillMessage, OnFeedbackKeyboardDone, KeyboardType.Default,
            autocorrection: true, multiline: true, secure: false, alert: false, textPlaceholder: "");
    }

    private void OnFeedbackKeyboardDone(string text)
    {
        var typed = text ?? "";
        var trimmed = typed.Trim();
        if (trimmed.Length == 0 || trimmed == TQKeyTech.FeedbackPrefillMessage)
        {
            if (LogEnabled) Log.Info("Feedback is empty, feedback will NOT be sent to server.");
            return;
        }
        var record = db;
        if (record is null)
        {
            // Nowhere to keep it: better no thanks than a thank-you for a feedback that is lost.
            Log.Error("[TQRateUs] The feedback could not be kept: the rate-us record is not available.");
            return;
        }
        TQ.NativeHelper.ShowAlert("Feedback Sent!", "Thank you for your kind feedbacks! We will work on these suggestions as soon as we can!", "OK", null);
        record.numOfFeedback++;
        record.numOfPendingFeedbacksToServer++;
        record.comments = typed;
        // On the disk at once: the player is told it was sent, so a crash must not lose it.
        SaveDb();
        StartFeedbackPoster();
    }

    /// <summary>Starts the poster unless one is running: one post at a time.</summary>
    private void StartFeedbackPoster()
    {
        if (isPerformingPost) return;
        StartRoutine(PosterRoutine, PostFeedbackToTQServer());
    }

    /// <summary>Posts the latest comment once, however many are pending; a success clears them all.</summary>
    private IEnumerator PostFeedbackToTQServer()
    {
        if (string.IsNullOrEmpty(serverHost) || db is null) yield break;
        if (db.numOfPendingFeedbacksToServer <= 0)
        {
            yield return Wait.Frame;
            yield break;
        }

        if (LogEnabled) Log.Info("[TQRateUs] PostFeedbackToTQServer () :: Post feedback to TQSERVER ... [ START ]");
        var pending = db.numOfPendingFeedbacksToServer;
        var escaped = EscapeComment(db.comments);
        var address = serverHost + FeedbackPath;
        if (LogEnabled) Log.Info("[TQRateUs] Posting to url=[ " + address + " ], sku=[ " + sku + " ], comment=[ " + escaped + " ]");

        var request = BuildFeedbackRequest(address, sku, escaped);
        request.Timeout = PostTimeoutSeconds;
        yield return request.Send();

        if (request.Error is not null || request.ResponseCode is < 200 or > 299)
        {
            Log.Warning("[TQRateUs] PostFeedbackToTQServer () :: Post feedback to TQSERVER ... FAILED, error=[ " +
                        (request.Error ?? "HTTP " + request.ResponseCode) + " ]; the feedback stays pending.");
            yield break;
        }

        var live = db;
        if (live is not null)
        {
            live.numOfPendingFeedbacksToServer = Math.Max(0, live.numOfPendingFeedbacksToServer - pending);
            // Saved now, so a restart before the next save does not post the same feedback again.
            SaveDb();
        }
        if (LogEnabled) Log.Info("[TQRateUs] PostFeedbackToTQServer () :: Post feedback to TQSERVER ... SUCCESS [ DONE ], Server Response: [" + request.Text + "]");
        yield return Wait.Frame;
    }

    /// <summary>
    /// The comment as it travels: at most its last <see cref="MaxCommentLength"/> characters, percent-escaped as URI
    /// data (unreserved characters stay, everything else is %XX of its UTF-8 bytes). A last character cut in
    /// half by the limit is dropped rather than sent as a broken half.
    /// </summary>
    public static string EscapeComment(string? comments)
    {
        var text = comments ?? "";
        if (text.Length > MaxCommentLength)
        {
            var start = text.Length - MaxCommentLength;
            if (char.IsLowSurrogate(text[start])) start++;
            text = text[start..];
        }
        return Uri.EscapeDataString(text);
    }

    /// <summary>
    /// The form "sku" and "comment" (the form encoder escapes the already escaped comment once more), sent with the
    /// header the server expects.
    /// </summary>
    public static WebRequest BuildFeedbackRequest(string address, string sku, string escapedComment) =>
        WebRequest.Post(address, [new("sku", sku), new("comment", escapedComment)])
            .SetHeader("Content-Type", "text/plain; charset=utf-8");
}
