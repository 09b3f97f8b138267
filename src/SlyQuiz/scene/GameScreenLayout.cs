/*
 * Builds the game screen and connects it to both its own behaviour and the stage controller.
 * LayOut creates the layers back to front, since later children draw over earlier ones: backdrop,
 * tint, pass decoration, stage group, then the top bar. BuildStageTree fills the panel with the
 * catalogue's stages up front, their views switched off. The stage group's parts go to Stages
 * through Bind, while the bar's parts come back from BuildInterface and join the returned
 * GameSceneView.
 */
using SlyQuiz.Game;
using SlyQuiz.Game.Screens;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>The game screen: background, the stage tree with its question line, and the top bar.</summary>
internal static class GameScreenLayout
{
    /// <summary>
    /// The layout callback receives just the screen and its canvas, so the lambda captures stages
    /// and stageAt. GameSceneBuilder chooses stageAt, which is how stages other than the
    /// catalogue's get in.
    /// </summary>
    public static GameScene Build(SceneObject scenes, Stages stages, Func<int, StageDefinition> stageAt) =>
        ScreenLayout.Build<GameScene, GameSceneView>(scenes, "GameScene", SortOrders.Game, (game, canvas) => LayOut(game, canvas, stages, stageAt));

    private static GameSceneView LayOut(GameScene game, Ui canvas, Stages stages, Func<int, StageDefinition> stageAt)
    {
        var bg = canvas.Child("BgImage").Stretch().Fill(Ui.Mint).Object;
        var tint = canvas.Child("BgCorrectOrNot").Stretch().Fill(Color.Clear).Picture;
        var passImage = BuildPassDecoration(canvas);

        var group = canvas.Child("GameGroup").Stretch();
        // The white frame that makes the stage look like a snapshot on the pass screen.
        var share = group.Child("ShareImage").Stretch().Fill(Color.White, radius: 60f);
        // On a stretched rect the size delta adds to the parent's size, so the frame is 80 units
        // wider and taller than the group and sticks out around the panel. The zero scale keeps it
        // unseen until something scales it up.
        share.Rect.SizeDelta = new System.Numerics.Vector2(80f, 80f);
        share.Rect.LocalScale = System.Numerics.Vector3.Zero;
        var panel = group.Child("GamePanel").Stretch();
        BuildStageTree(panel.Object, stageAt);

        // The top bar's group is 440 high, so hanging the question 440 below the top edge starts
        // it where the bar ends.
        var question = group.Child("QuestionText").Anchor(0.5f, 1f).At(0f, -440f).Size(1560f, 270f)
            .Label("", 76f, Ui.Ink, bold: true)
            .Up(data => game.OnQuestionClick(data));
        stages.Bind(new StagesView { GamePanel = panel.Rect, ShareImage = share.Rect, GameGroup = group.Rect, QuestionText = question.Text });

        var bar = BuildInterface(canvas, game);
        return new GameSceneView
        {
            Canvas = canvas.Object,
            BgImage = bg,
            BgCorrectOrNot = tint,
            PassImage = passImage,
            UICanvas = bar.Layer,
            TopUIGroup = bar.Top,
            LifeButton = bar.Life,
            LifeText = bar.LifeText,
            CrossImg = bar.Cross,
            StarText = bar.StarText,
        };
    }

    private static SceneObject BuildPassDecoration(Ui canvas)
    {
        var deco = canvas.Child("PassImage").Stretch().Hidden();
        deco.Child("PopperLeft").At(-660f, 1000f).Image("party-popper", 260f);
        deco.Child("PopperRight").At(660f, 1000f).Image("confetti-ball", 260f);
        return deco.Object;
    }

    /// <summary>
    /// Nests pack, stage and view under the panel, asking stageAt for each number the catalogue
    /// lists. The tree has to stay under this panel, because GameSceneBuilder excludes it when
    /// holding the screens' pictures.
    /// </summary>
    private static void BuildStageTree(SceneObject panel, Func<int, StageDefinition> stageAt)
    {
        for (var p = 0; p < StageCatalogue.Packs.Length; p++)
        {
            var pack = Ui.Node("Pack" + (p + 1), panel).Stretch().Object;
            foreach (var number in StageCatalogue.Packs[p])
            {
                var definition = stageAt(number);
                // Stage 7 becomes "007" followed by its definition's name; the invariant culture
                // keeps the digits independent of the device's language.
                var stageObject = Ui.Node(number.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + " " + definition.Name, pack).Stretch().Object;
                var view = Ui.Node("View", stageObject).Stretch().Object;
                var stage = definition.Build(stageObject, view);
                stage.m_view = view;
                // Comes after Build has filled the view and m_view refers to it. The stage object
                // itself is not switched off here.
                view.SetActive(false);
            }
        }
    }

    private static (SceneObject Layer, RectTransform Top, RectTransform Life, Text LifeText, Text StarText, RectTransform Cross) BuildInterface(Ui canvas, GameScene game)
    {
        var ui = canvas.Child("UICanvas").Stretch();

        // Fills the top 440 units. The row inside has a centred pivot, so its offset runs to its
        // middle: from a canvas top of 1136, 1136 - 314 = 822.
        var top = ui.Child("TopUIGroup").Anchor(0.5f, 1f).Size(1704f, 440f);
        // The row's centre is where the pass screen's flying star lands (canvas y 822).
        var row = top.Child("Row").Anchor(0.5f, 1f).Pivot(0.5f, 0.5f).At(0f, -314f).Size(1584f, 180f);
        row.Fill(Color.White, radius: 90f);

        var life = row.Child("LifeButton").At(-620f, 0f).Size(300f, 180f);
        life.Child("Heart").At(-60f, 0f).Image("heart-full", 130f);
        var lifeText = life.Child("LifeText").At(70f, 0f).Size(140f, 120f).Label("5", 76f, Ui.Ink, bold: true).Text;

        row.Child("StarIcon").At(-160f, 0f).Image("star-filled", 130f);
        var starText = row.Child("StarText").At(40f, 0f).Size(200f, 120f)
            .Label("0", 76f, Ui.Ink, bold: true, align: TextAnchor.MiddleLeft).Text;

        row.Child("HintButton").At(420f, 0f).IconButton("hint-bulb", 150f).Up(data => game.OnHintButtonClick(data));
        row.Child("PauseButton").At(640f, 0f).IconButton("pause-button", 150f).Up(data => game.OnPauseButtonClick(data));

        var cross = ui.Child("CrossImg").Image("red-cross", 200f).Hidden();

        // These three buttons start hidden, and their handlers look up tq.GameMgr at the press
        // rather than during layout.
        ui.Child("PreStageButton").Anchor(0.5f, 0f).At(-420f, 60f).TextButton("button-grey", "Prev", 300f, 150f, () => tq.GameMgr.OnClickPreStageButton()).Hidden();
        ui.Child("NextStageButton").Anchor(0.5f, 0f).At(-80f, 60f).TextButton("button-grey", "Next", 300f, 150f, () => tq.GameMgr.OnClickNextStageButton()).Hidden();
        ui.Child("ChanceStageButton").Anchor(0.5f, 0f).At(260f, 60f).TextButton("button-grey", "Go to", 300f, 150f, () => tq.GameMgr.OnClickSelectStageButton()).Hidden();
        return (ui.Object, top.Rect, life.Rect, lifeText, starText, cross.Rect);
    }
}
