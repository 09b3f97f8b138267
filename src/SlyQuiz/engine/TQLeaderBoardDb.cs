namespace SlyQuiz.Engine;

/// <summary>The friends leaderboard's record; this game keeps nothing in it.</summary>
public class TQLeaderBoardDb
{
}
