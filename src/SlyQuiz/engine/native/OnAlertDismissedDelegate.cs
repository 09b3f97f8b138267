namespace SlyQuiz.Engine;

/// <summary>An alert closed: 0 for the negative button, 1 for the positive one (the only button of a one-button alert).</summary>
public delegate void OnAlertDismissedDelegate(int buttonIndex);
