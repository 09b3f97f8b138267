namespace SlyQuiz.Game;

public partial class GameDb
{
    /// <summary>One stage's rewards, mistakes and bought hints.</summary>
    public class StageDb
    {
        /// <summary>Label ("001" to "050"); nothing reads it.</summary>
        public string stageNum = "0";

        /// <summary>Mistakes made on this stage; −1 until the stage is first passed or failed on.</summary>
        public int mistake = -1;

        /// <summary>The completion reward was taken: this is the stage's star.</summary>
        public bool isGiveCoins;

        public bool isGiveShareCoins;
        public bool[] isUnlockHint = new bool[HintsPerStage];
    }
}
