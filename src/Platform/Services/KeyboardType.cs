/*
 * Selects which typed characters a keyboard keeps: NumberPad drops all but ASCII digits, even line
 * breaks when multiline.
 */
namespace SlyQuiz.Platform;

public enum KeyboardType { Default, NumberPad }
