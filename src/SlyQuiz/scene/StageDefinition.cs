using SlyQuiz.Autoplay;
using SlyQuiz.Game;
using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// Everything the game knows of one stage, declared once in <see cref="StageCatalogue"/>: its global number, its
/// words, how its scene is built and bound to its rule, the solver that passes it through input alone, and the
/// solver's named moments (for screenshots and `--solve-until`).
/// </summary>
public abstract class StageDefinition
{
    protected StageDefinition(int number, string name, StageWords words, StageSolver? solver, IReadOnlyList<string> moments)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(number);
        ArgumentNullException.ThrowIfNull(words);
        ArgumentNullException.ThrowIfNull(moments);
        Number = number;
        Name = name;
        Words = words;
        Solver = solver;
        Moments = moments;
        if (solver is not null) solver.StageNumber = number;
    }

    /// <summary>The global stage number, from 1 to the catalogue's last.</summary>
    public int Number { get; }

    /// <summary>The question line, explanation, hints and share picture; <see cref="Word"/>'s rows are these.</summary>
    public StageWords Words { get; }

    /// <summary>The stage object's name after its three-digit number, e.g. "Stage017".</summary>
    public string Name { get; }

    /// <summary>Passes the stage through input alone; null only for stages made by tests.</summary>
    public StageSolver? Solver { get; }

    /// <summary>The points the solver marks on its way, in order.</summary>
    public IReadOnlyList<string> Moments { get; }

    /// <summary>Adds the stage's rule to <paramref name="stageObject"/> and lays out its view under <paramref name="viewObject"/>.</summary>
    public abstract BaseStage Build(SceneObject stageObject, SceneObject viewObject);
}

/// <summary>
/// A stage whose scene fills a typed view record: every object the rule needs is a <c>required</c> member, so a
/// forgotten one is a compile error. The scene gets the new rule to bind its handlers, then the rule gets the view.
/// The words are the rule's own (<see cref="IStageWords"/>).
/// </summary>
public sealed class StageDefinition<TStage, TView> : StageDefinition
    where TStage : BaseStage<TView>, IStageWords, new()
    where TView : class
{
    private readonly Func<View, TStage, TView> _scene;

    public StageDefinition(int number, Func<View, TStage, TView> scene, StageSolver solver, params string[] moments)
        : base(number, typeof(TStage).Name, TStage.Words, solver ?? throw new ArgumentNullException(nameof(solver)), moments)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
    }

    public override BaseStage Build(SceneObject stageObject, SceneObject viewObject)
    {
        ArgumentNullException.ThrowIfNull(stageObject);
        var stage = stageObject.AddComponent<TStage>();
        stage.Bind(_scene(new View(viewObject), stage));
        return stage;
    }
}

/// <summary>
/// A stage built by a plain builder function: the placeholder card and the stages that tests make. Its words are
/// only its name: the screens read the text tables, whose rows are the catalogue's stages.
/// </summary>
public sealed class StageSceneDefinition : StageDefinition
{
    private readonly StageScene _scene;

    public StageSceneDefinition(int number, StageScene scene, StageSolver? solver = null, params string[] moments)
        : base(number, scene?.Name ?? throw new ArgumentNullException(nameof(scene)),
            new StageWords(scene.Name, scene.Name), solver, moments) => _scene = scene;

    public override BaseStage Build(SceneObject stageObject, SceneObject viewObject) => _scene.Build(stageObject, viewObject);
}
