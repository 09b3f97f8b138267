namespace SlyQuiz.Game;

public partial class GameDb
{
    /// <summary>One pack's run: where the player is, lives, mistakes and the pass and fail flags.</summary>
    public class PackDb
    {
        public int packNum;

        /// <summary>1-based position, within the pack, of the stage to play.</summary>
        public int curStageNum = 1;

        public bool isUnlock;
        public bool isUnlockDisplay;
        public bool isCompleteStage;
        public bool isInPass;
        public bool isInFail;
        public int life = LivesPerPack;

        /// <summary>Mistakes since the pack was last restarted; −1 means none yet.</summary>
        public int mistake = -1;

        public int displayStar;

        /// <summary>Marks the pack finished; its mistakes become the sum over its stages. Does not save.</summary>
        public void SetPackComplete()
        {
            var sum = 0;
            foreach (var record in StageRecords()) sum += record.mistake;
            mistake = sum;
            // The current pack is this pack wherever this is called; written there too as the game always did.
            if (Data.GameDb.CurPackDb is { } current) current.mistake = sum;
            isCompleteStage = true;
        }

        /// <summary>Puts every stage of this pack back to "not yet passed or failed". Does not save.</summary>
        public void ResetStageMistake()
        {
            foreach (var record in StageRecords()) record.mistake = -1;
        }

        private List<StageDb> StageRecords()
        {
            var records = new List<StageDb>();
            var db = Data.GameDb;
            foreach (var stage in tq.Stages.StagesOfPack(packNum))
            {
                var record = db.stageDatas[stage.StageNum - 1];
                if (record is not null) records.Add(record);
            }
            return records;
        }
    }
}
