using SlyQuiz.Engine;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// What the menu shows of a finished game: a "Complete" badge on every pack played to its end (such a pack no
/// longer starts), and, once all three are, two trophies and a title saying every puzzle is solved in place of
/// "Choose a pack". A badge appears when the menu has caught up with its pack — the board shown and its stars
/// counted up — so a finish the menu is still counting up arrives with the count rather than before it.
/// </summary>
public sealed class MenuCompletion : ViewBehaviour<MenuCompletionView>
{
    public const string ChooseTitle = "Choose a pack";
    public const string DoneTitle = "Every puzzle solved!";

    public Text Title => View.Title;
    public SceneObject Trophy => View.Trophy;
    public IReadOnlyList<SceneObject> Badges => View.Badges;

    private int _shown = -1;

    protected override void OnEnable() => _shown = -1;

    protected override void Update()
    {
        if (!tq.HasGameMgr) return;
        var packs = Data.GameDb.packDatas;
        var stages = tq.Stages;
        var complete = 0;
        for (var i = 0; i < packs.Length && i < Badges.Count; i++)
        {
            if (packs[i] is { isCompleteStage: true, isUnlockDisplay: true } p && p.displayStar >= stages.MenuStageCount(i + 1))
                complete |= 1 << i;
        }
        if (complete == _shown) return;
        _shown = complete;
        for (var i = 0; i < Badges.Count; i++) Badges[i].SetActive((complete & (1 << i)) != 0);
        var all = Badges.Count > 0 && complete == (1 << Badges.Count) - 1;
        Title.Content = all ? DoneTitle : ChooseTitle;
        Trophy.SetActive(all);
    }
}
