namespace SlyQuiz.Engine;

/// <summary>Typing is done; the text that was in the keyboard when it closed.</summary>
public delegate void OnKeyboardDoneEvent(string text);
