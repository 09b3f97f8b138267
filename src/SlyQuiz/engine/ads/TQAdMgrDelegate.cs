namespace SlyQuiz.Engine;

/// <summary>An ad event with nothing to tell but that it happened.</summary>
public delegate void TQAdMgrDelegate();
