/*
 * Serves as the nested record that FormSampleDb holds singly and in a list.
 */
namespace SlyQuiz.Tests.Engine;

public class FormSampleItem
{
    public int id;
    public string label = "";
}
