using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The knob's request to open: the pass-phrase keyboard and the check with the maker's server.
public partial class TQBackdoor
{
    public const string AuthenticatePath = "/api/backdoor-authenticate";
    public const string WrongPassPhraseMark = " ~";
    public const string OtherRefusalMark = " x";

    /// <summary>Seconds the check with the server may take.</summary>
    public float AuthenticateTimeoutSeconds { get; set; } = 15f;

    private bool m_keyboardPending;
    private int m_checksPending;

    /// <summary>True while the pass-phrase keyboard is open or a check with the server has not answered.</summary>
    public bool IsAskingForPassPhrase => (m_keyboardPending && Keyboard.Current is { Active: true }) || m_checksPending > 0;

    /// <summary>
    /// The knob was rubbed long enough: with the permission stored the panel opens; otherwise the pass phrase is
    /// asked for. Each further move of the finger asks again, so while a keyboard or a check is pending or the
    /// panel is up the request is ignored.
    /// </summary>
    public void _TryToOpenBackdoor()
    {
        if (IsPanelShown || IsAskingForPassPhrase) return;
        if (Db.backdoorAllowed)
        {
            _ShowBackdoor();
            return;
        }
        var native = TQNativeHelper.Instance;
        if (native is null) return;
        m_keyboardPending = true;
        // Masked while typed: the pass phrase is never shown in clear, logged or stored.
        native.OpenKeyboard("", OnPassPhraseTyped, KeyboardType.Default, true, false, true, false, "Pass phrase");
    }

    private void OnPassPhraseTyped(string text)
    {
        m_keyboardPending = false;
        if (string.IsNullOrEmpty(text)) return;
        // Unnamed: two phrases typed one after the other each get their own answer.
        StartRoutine(AuthenticateWithServer(text));
    }

    private IEnumerator AuthenticateWithServer(string passPhrase)
    {
        m_checksPending++;
        try
        {
            var url = TQKeyTech.TQServerHostName + AuthenticatePath;
            if (m_logEnabled)
            {
                Log.Info("In TQBackdoor.AuthenicateWithServer () :: Check password with TQSERVER ... [ START ]");
                Log.Info("Posting to url=[ " + url + " ]");
            }
            var request = WebRequest.Post(url, [new KeyValuePair<string, string>("password", passPhrase)]);
            request.SetHeader("Content-Type", "text/plain; charset=utf-8");
            request.Timeout = AuthenticateTimeoutSeconds;
            yield return request.Send();

            if (request.Error is not null)
            {
                if (m_logEnabled) Log.Warning("In TQBackdoor.AuthenicateWithTQServer - www.error = " + request.Error);
                yield break;
            }
            var body = request.Text;
            var granted = body.StartsWith("success", StringComparison.Ordinal);
            if (granted)
            {
                Db.backdoorAllowed = true;
                TQDatastore.Instance?.SaveModelToDisk<TQBackdoorDb>();
            }
            else
            {
                knobScript?.AppendMark(body.Contains("password failed", StringComparison.Ordinal) ? WrongPassPhraseMark : OtherRefusalMark);
            }
            if (m_logEnabled)
            {
                Log.Info("In TQBackdoor.AuthenicateWithServer () :: Check password with TQSERVER ... " +
                         (granted ? "SUCCESS" : "REFUSED") + " [ DONE ], Server Response: [" + body + "]");
            }
            if (Db.backdoorAllowed) _ShowBackdoor();
        }
        finally
        {
            m_checksPending--;
        }
    }
}
