namespace SlyQuiz.Game;

/// <summary>A notification of the session controller, without arguments.</summary>
public delegate void GameMgrDelegate();
