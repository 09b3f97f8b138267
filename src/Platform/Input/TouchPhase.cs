/*
 * Tells PointerDispatcher whether a touch presses, moves or releases its pointer.
 */
namespace SlyQuiz.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended }
