namespace SlyQuiz.Game;

public partial class GameDb
{
    /// <summary>Whether the first-play tutorial has been shown.</summary>
    public class TutorialDb
    {
        public bool isStageShowTutorial;
    }
}
