/*
 * Gives FormSampleDb an enum value, ReadyToServe, that differs from the zero default.
 */
namespace SlyQuiz.Tests.Engine;

public enum FormSampleState
{
    Idle,
    ReadyToServe,
}
