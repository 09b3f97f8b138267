using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// Tells the player, once, in the window, when progress stops being saved and why — and once more when saving
/// works again. It watches the model store's state each frame and shows a strip at the top of the screen for a
/// few seconds; the game goes on underneath and touches pass through.
/// </summary>
public sealed class SaveNotice : ViewBehaviour<SaveNoticeView>
{
    public const string SavedAgainText = "Progress is being saved again.";

    /// <summary>Seconds the strip stays up.</summary>
    public const float ShowSeconds = 8f;

    public SceneObject Panel => View.Panel;
    public Text Message => View.Message;

    private TQDatastore? _store;
    private string? _problem;
    private float _left;

    /// <summary>The text a problem is told with.</summary>
    public static string CannotSaveText(string reason) => "Progress cannot be saved: " + reason + ".";

    public bool IsShowing => Panel.ActiveSelf;

    protected override void Update()
    {
        // The store is asked for only once the game runs: asking earlier would make it before the engine does.
        if (_store is null || _store.IsDestroyed) _store = tq.HasGameMgr ? TQDatastore.Instance : null;
        var problem = _store?.SaveProblem;
        if (!string.Equals(problem, _problem, StringComparison.Ordinal))
        {
            var wasFailing = _problem is not null;
            _problem = problem;
            if (problem is not null) Show(CannotSaveText(problem));
            else if (wasFailing) Show(SavedAgainText);
        }
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Panel.SetActive(false);
    }

    private void Show(string text)
    {
        Message.Content = text;
        Panel.SetActive(true);
        _left = ShowSeconds;
        Log.Warning("[SaveNotice] " + text);
    }
}
