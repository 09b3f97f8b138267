using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>The friends leaderboard. This game has no social network to rank friends from: it only logs its start.</summary>
public partial class TQLeaderBoard : Singleton<TQLeaderBoard>
{
    public bool LogEnabled { get; set; }

    public void Init()
    {
        if (LogEnabled) Log.Info("[TQLeaderBoard] Init :: no friends leaderboard in this game.");
    }
}
