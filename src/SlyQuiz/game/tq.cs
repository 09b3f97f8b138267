using SlyQuiz.Platform;

// The lower-case name is the game's own and is used everywhere.
#pragma warning disable CS8981

namespace SlyQuiz.Game;

/// <summary>
/// The game's two global references and its tunable numbers. The numbers are read from the remote
/// configuration on every use, so a downloaded configuration changes them at once.
/// </summary>
public static class tq
{
    private sealed class Refs
    {
        public GameMgr? GameMgr;
        public Stages? Stages;
    }

    // Kept per runtime, as a process-wide static would be in a game that runs one.
    private static Refs Slot => Runtime.Current.Local<Refs>();

    public static GameMgr GameMgr
    {
        get => Slot.GameMgr ?? throw new InvalidOperationException("The session controller has not started yet.");
        set => Slot.GameMgr = value;
    }

    public static Stages Stages
    {
        get => Slot.Stages ?? throw new InvalidOperationException("The stage set has not been registered yet.");
        set => Slot.Stages = value;
    }

    public static bool HasGameMgr => Slot.GameMgr is { IsDestroyed: false };

    public static int TotalCoins => Data.GameDb.TotalCoins;

    /// <summary>Lives left in the pack that the stage set is showing.</summary>
    public static int Life => Data.GameDb.packDatas[Stages.PackNum - 1].life;

    public static int StageCompleteCoins => Data.Config.StageCompleteCoins;
    public static int StageCompleteShareCoins => Data.Config.StageCompleteShareCoins;
    public static int ContinueCoins => Data.Config.ContinueCoins;
    public static int WatchVideoGotCoins => Data.Config.WatchVideoGotCoins;
    public static int WatchVideoGotLife => Data.Config.WatchVideoGotLife;
    public static int Pack1NeedStar => Data.Config.Pack1NeedStar;
    public static int Pack2NeedStar => Data.Config.Pack2NeedStar;
    public static int Pack3NeedStar => Data.Config.Pack3NeedStar;
}
