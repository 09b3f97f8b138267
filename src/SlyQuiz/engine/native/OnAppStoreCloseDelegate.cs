namespace SlyQuiz.Engine;

/// <summary>The app came back from a store page the native helper opened.</summary>
public delegate void OnAppStoreCloseDelegate();
