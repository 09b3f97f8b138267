using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// What the menu shows of a finished game each time it opens: a "Complete" badge on every pack played to its end
/// (such a pack no longer starts), and, once all three are, two trophies and a title saying every puzzle is solved in
/// place of "Choose a pack".
/// </summary>
public sealed class MenuCompletion : Behaviour
{
    public const string ChooseTitle = "Choose a pack";
    public const string DoneTitle = "Every puzzle solved!";

    public Text Title = null!;
    public SceneObject Trophy = null!;
    public SceneObject[] Badges = [];

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (!tq.HasGameMgr) return; // the menu is still being built; its first showing sets it
        var packs = Data.GameDb.packDatas;
        var all = packs.Length > 0;
        for (var i = 0; i < packs.Length; i++)
        {
            var complete = packs[i] is { isCompleteStage: true };
            if (i < Badges.Length) Badges[i].SetActive(complete);
            all &= complete;
        }
        Title.Content = all ? DoneTitle : ChooseTitle;
        Trophy.SetActive(all);
    }
}
