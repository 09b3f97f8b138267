/*
 * Tracks an on-screen keyboard's life: typing is accepted only while Visible, and Enter wins over
 * Escape.
 */
namespace SlyQuiz.Platform;

public enum KeyboardStatus { Visible, Done, Canceled }
