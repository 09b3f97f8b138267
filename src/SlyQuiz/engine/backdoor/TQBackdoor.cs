using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// The hidden developer panel. A knob (the version text at the bottom of the settings screen) opens it when
/// rubbed sideways long enough and the maker's server accepts a pass phrase; the permission is then kept on the
/// device. The panel is made at its first show, when every technology adds its section. Other code reports to
/// its status line by name ("~TQBackdoor"), so none of it needs the panel to exist.
/// </summary>
public partial class TQBackdoor : Singleton<TQBackdoor>, ITQBackdoor
{
    public const string KnobTemplate = "TQBackdoorKnob";
    public const string PanelTemplate = "TQBackdoorPanel";
    public const string ButtonTemplate = "TQBackdoorButton";
    public const string TitleTemplate = "TQBackdoorTitle";
    public const string SpacingTemplate = "TQBackdoorSpacing";

    public delegate void OnBackdoorAuthorizedDelegate();

    public delegate void OnBackdoorShowDelegate();

    public delegate void OnBackdoorHideDelegate();

    private SceneObject? m_panelView;
    private TQBackdoorPanelScript? m_panelScript;
    public TQBackdoorKnobScript? knobScript;
    private TQBackdoorDb? m_db;
    private bool m_logEnabled;

    /// <summary>Raised once, when the panel is made: the time for every technology to add its section.</summary>
    public event OnBackdoorAuthorizedDelegate? onBackdoorAuthorizedDelegate;

    /// <summary>Raised at every show of the panel.</summary>
    public event OnBackdoorShowDelegate? onBackdoorShowDelegate;

    /// <summary>Raised at every hide of the panel.</summary>
    public event OnBackdoorHideDelegate? onBackdoorHideDelegate;

    public virtual bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    /// <summary>The panel's controller once the panel has been made; null before its first show.</summary>
    public TQBackdoorPanelScript? Panel => m_panelScript;

    public bool IsPanelShown => m_panelScript?.IsShown ?? false;

    /// <summary>
    /// True while the panel covers the game, and in the frame Escape closed it: the game leaves its back key
    /// alone then.
    /// </summary>
    public bool IsCoveringGame => m_panelScript is { } p && (p.IsShown || p.ClosedByBackKeyThisFrame);

    /// <summary>
    /// The record of the permission. At its first use an older install's preference is carried over. The store
    /// is asked each time (it holds one instance), so after its data were deleted a fresh record is used.
    /// </summary>
    public TQBackdoorDb Db
    {
        get
        {
            var store = TQDatastore.Instance;
            var db = store?.GetModel<TQBackdoorDb>();
            if (db is null)
            {
                // The stored file could not be read (the store said why): no permission, and the file is left alone.
                return m_db ??= new TQBackdoorDb();
            }
            if (db.dbSchemaVersion == 0)
            {
                if (Prefs.GetInt("backdoorAllowed", 0) != 0) db.backdoorAllowed = true;
                db.dbSchemaVersion = 1;
                store!.SaveModelToDisk<TQBackdoorDb>();
            }
            m_db = db;
            return db;
        }
    }

    /// <summary>Finds or makes the knob, places it and hides it until the settings screen shows it.</summary>
    public virtual void Init(BackdoorKnobPosition knobPosition)
    {
        var knob = SceneObject.Find(KnobTemplate) ?? TQEngine.Instance?.InstantiateEngineTemplate(KnobTemplate);
        knobScript = knob?.GetComponentInChildren<TQBackdoorKnobScript>(includeInactive: true);
        if (knobScript is null)
        {
            Log.Error("TQBackdoor Init() failed.\nPlease place the view template \"" + KnobTemplate +
                      "\" at the bottom of the settings screen.\nTo open backdoor, rub against the App Version Text for 20 seconds.");
            return;
        }
        knobScript.Place(knobPosition);
        if (m_logEnabled) Log.Info("TQBackdoor Init successful!\n\n");
        HideKnob();
    }

    public virtual void SetKnobTextColor(Color color) => knobScript?.SetTextColor(color);

    public virtual void ShowKnob() => knobScript?.Show();

    /// <summary>Hides the knob; a debug build keeps it on screen from the start, whatever the screens do.</summary>
    public virtual void HideKnob()
    {
        if (TQKeyTech.IsDebug) return;
        knobScript?.Hide();
    }

    /// <summary>The knob's text gains the configuration's source and version.</summary>
    public void SetRemoteConfigVersion(string remoteConfigSource, int remoteConfigVersion) =>
        knobScript?.SetRemoteConfigVersion(remoteConfigSource, remoteConfigVersion);

    // ---- rows: each technology's section ----

    /// <summary>A spacing row, then a section title; the rows added next belong to it.</summary>
    public virtual void AddTitle(string label)
    {
        var panel = RequirePanel();
        AddSpacing();
        var row = NewRow(TitleTemplate);
        var title = row.GetComponent<TQBackdoorTitleScript>()
                    ?? throw new InvalidOperationException("[TQBackdoor] The title template has no TQBackdoorTitleScript.");
        title.label.Content = label;
        panel.AddTitle(row, title);
    }

    public virtual void AddButton(string label, TQBackdoorPanelScript.OnClickEvent action)
    {
        ArgumentNullException.ThrowIfNull(action);
        AddButton(label, _ => action());
    }

    public virtual void AddButton(string label, TQBackdoorPanelScript.OnClickEventWithBtn action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var panel = RequirePanel();
        var row = NewRow(ButtonTemplate);
        var button = row.GetComponent<Button>() ?? throw new InvalidOperationException("[TQBackdoor] The button template has no Button.");
        SetButtonLabel(button, label);
        panel.AddButton(row, button, action);
    }

    public virtual void AddSpacing() => RequirePanel().AddSpacing(NewRow(SpacingTemplate));

    /// <summary>The label of a panel button (an action that receives its button may change it).</summary>
    public static void SetButtonLabel(Button button, string label)
    {
        ArgumentNullException.ThrowIfNull(button);
        var text = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null) text.Content = label;
    }

    public static string ButtonLabel(Button button) =>
        button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.Content ?? "";

    private TQBackdoorPanelScript RequirePanel() =>
        m_panelScript ?? throw new InvalidOperationException("[TQBackdoor] Rows are added once the panel exists (from the authorised event).");

    private static SceneObject NewRow(string template) =>
        TQEngine.Instance?.InstantiateEngineTemplate(template)
        ?? throw new InvalidOperationException("[TQBackdoor] The view template \"" + template + "\" is missing.");

    // ---- status line, reached by name through "~TQBackdoor" ----

    /// <summary>Shows a text on the status line for 4 seconds; nothing while the panel has never been shown.</summary>
    public void SetStatus(string text) => m_panelScript?.SetStatus(text);

    /// <summary>Shows the waiting animation until the next status; nothing while the panel has never been shown.</summary>
    public void SetStatusWaiting() => m_panelScript?.SetStatusWaiting();

    // ---- showing and hiding ----

    /// <summary>Starts the show routine (the knob's click in a debug build, a stored permission, the start-up switch).</summary>
    public void _ShowBackdoor()
    {
        if (IsPanelShown) return;
        StartRoutine("ShowBackdoor", ShowBackdoorRoutine());
    }

    /// <summary>Makes the panel at its first show, tells the engine, shows it; ends on the next frame.</summary>
    public IEnumerator ShowBackdoorRoutine()
    {
        if (m_panelView is null || m_panelView.IsDestroyed)
        {
            m_panelView = TQEngine.Instance?.InstantiateEngineTemplate(PanelTemplate);
            m_panelScript = m_panelView?.GetComponent<TQBackdoorPanelScript>();
            if (m_panelScript is null)
            {
                Log.Error("[TQBackdoor] The panel could not be made: the view template \"" + PanelTemplate + "\" is missing.");
                yield break;
            }
            m_panelScript.onHide = OnPanelHidden;
            onBackdoorAuthorizedDelegate?.Invoke();
        }
        if (m_panelScript!.IsShown) yield break;
        onBackdoorShowDelegate?.Invoke();
        m_panelScript.Show();
        yield return Wait.Frame;
    }

    /// <summary>Closes the panel as its close control does.</summary>
    public void _HideBackdoor() => m_panelScript?.Hide();

    private void OnPanelHidden() => onBackdoorHideDelegate?.Invoke();
}
