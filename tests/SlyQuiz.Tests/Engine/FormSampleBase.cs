/*
 * Gives FormSampleDb an inherited public field.
 */
namespace SlyQuiz.Tests.Engine;

public class FormSampleBase
{
    public int baseCount = 7;
}
