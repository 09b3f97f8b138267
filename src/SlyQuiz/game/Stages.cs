using SlyQuiz.Engine;
using SlyQuiz.Platform;
using SlyQuiz.Scene;

namespace SlyQuiz.Game;

/// <summary>
/// The stage set. <see cref="GamePanel"/> holds one node per pack (child 0 is pack 1) whose children are that
/// pack's stage objects in play order; <see cref="PackNum"/> and <see cref="StageNum"/> say which one is current.
/// </summary>
public sealed class Stages : ViewBehaviour<StagesView>
{
    public RectTransform GamePanel => View.GamePanel;

    /// <summary>The pack being shown, 1-based.</summary>
    public int PackNum = 1;

    /// <summary>Position of the current stage within its pack, 1-based.</summary>
    public int StageNum = 1;

    /// <summary>The snapshot shown on the pass screen in the stage's place.</summary>
    public RectTransform ShareImage => View.ShareImage;

    /// <summary>The area holding the stages; the pass screen shrinks and tilts it.</summary>
    public RectTransform GameGroup => View.GameGroup;

    public Text QuestionText => View.QuestionText;

    public BaseStage? CurrStage
    {
        get
        {
            var pack = PackNode(PackNum);
            if (pack is null)
            {
                Log.Error("PackIdx error PackIdx=" + PackNum);
                return null;
            }
            if (StageNum < 1 || StageNum > pack.ChildCount)
            {
                Log.Error("PackIdx error PackIdx=" + StageNum);
                return null;
            }
            return pack.GetChild(StageNum - 1).GetComponent<BaseStage>();
        }
    }

    public int StageCount => MenuStageCount(PackNum);

    public void DisableAllStages()
    {
        var panel = GamePanel.SceneObject;
        for (var p = 0; p < panel.ChildCount; p++)
        {
            var pack = panel.GetChild(p);
            for (var s = 0; s < pack.ChildCount; s++)
            {
                var stage = pack.GetChild(s).GetComponent<BaseStage>();
                stage?.m_view?.SetActive(false);
            }
        }
    }

    // Holder of the pictures of the stage each pack would open on, while the menu shows.
    private readonly object m_waitingStages = new();

    /// <summary>
    /// Holds the pictures of a pack's stages and asks for them ahead, the current one first; the pictures of every
    /// other pack, and of the menu's waiting stages, are let go (freed once no longer drawn, unless shared).
    /// </summary>
    public void PrefetchPack(int packNum)
    {
        var pack = PackNode(packNum);
        if (pack is null) return;
        var assets = Runtime.Current.Assets;
        if (CurrStage is { } current) assets.Hold(pack, current.SceneObject);
        assets.Hold(pack, pack);
        assets.LetGo(m_waitingStages);
        LetGoPacks(except: pack);
    }

    /// <summary>Holds the pictures of the stage each pack would start on, asking for them ahead; the packs' others are let go.</summary>
    public void PrefetchWaitingStages(GameDb db)
    {
        ArgumentNullException.ThrowIfNull(db);
        var assets = Runtime.Current.Assets;
        for (var p = 1; p <= db.packDatas.Length; p++)
        {
            if (db.packDatas[p - 1] is { } pack && GetStage(p, Math.Max(1, pack.curStageNum)) is { } stage) assets.Hold(m_waitingStages, stage.SceneObject);
        }
        LetGoPacks(except: null);
    }

    /// <summary>Lets go of every stage picture (the player is back on the home screen); the screens' stay.</summary>
    public void LetGoStagePictures()
    {
        Runtime.Current.Assets.LetGo(m_waitingStages);
        LetGoPacks(except: null);
    }

    private void LetGoPacks(SceneObject? except)
    {
        var panel = GamePanel.SceneObject;
        var assets = Runtime.Current.Assets;
        for (var p = 0; p < panel.ChildCount; p++)
        {
            if (panel.GetChild(p) != except) assets.LetGo(panel.GetChild(p));
        }
    }

    public int MenuStageCount(int packNum) => PackNode(packNum)?.ChildCount ?? 0;

    /// <summary>The pack's stars: its stages whose completion reward was taken.</summary>
    public int MenuPassStage(int packNum)
    {
        var db = Data.GameDb;
        var stars = 0;
        var pack = PackNode(packNum);
        if (pack is null) return 0;
        for (var s = 0; s < pack.ChildCount; s++)
        {
            var stage = pack.GetChild(s).GetComponent<BaseStage>();
            if (stage is not null && db.stageDatas[stage.StageNum - 1] is { isGiveCoins: true }) stars++;
        }
        return stars;
    }

    /// <summary>The stage at a 1-based position of a pack, or null when there is none.</summary>
    public BaseStage? GetStage(int packNum, int position)
    {
        var pack = PackNode(packNum);
        if (pack is null || position < 1 || position > pack.ChildCount) return null;
        return pack.GetChild(position - 1).GetComponent<BaseStage>();
    }

    public List<BaseStage> StagesOfPack(int packNum)
    {
        var list = new List<BaseStage>();
        var pack = PackNode(packNum);
        if (pack is null) return list;
        for (var s = 0; s < pack.ChildCount; s++)
        {
            if (pack.GetChild(s).GetComponent<BaseStage>() is { } stage) list.Add(stage);
        }
        return list;
    }

    private SceneObject? PackNode(int packNum)
    {
        var panel = GamePanel.SceneObject;
        return packNum < 1 || packNum > panel.ChildCount ? null : panel.GetChild(packNum - 1);
    }
}
