/*
 * Runs the on-screen keyboard from OpenKeyboard to its end, with the host typing and pressing keys
 * as a player would. The field's Content shows what the player sees, with a trailing "|" as the
 * caret, while the callback receives the real text. Enter hands the text over and Back drops it;
 * both hide the view.
 */
using SlyQuiz.Engine;
using SlyQuiz.Platform;

namespace SlyQuiz.Tests.Engine.Native;

public sealed class NativeKeyboardTests
{
    /// <summary>
    /// Typed text is appended to the initial text. The number pad keeps digits only, so "1a2 b3"
    /// becomes "123".
    /// </summary>
    [Theory]
    [InlineData(KeyboardType.Default, "Prefilled", " Text 7", "Prefilled Text 7")]
    [InlineData(KeyboardType.NumberPad, "", "1a2 b3", "123")]
    public void The_keyboard_hands_the_typed_text_over_once(KeyboardType type, string initial, string typed, string expected)
    {
        using var host = new HeadlessHost();
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        var texts = new List<string>();

        helper.OpenKeyboard(initial, texts.Add, type, true, false, false, false, "");
        host.Type(typed);
        Assert.Equal(expected + "|", helper.NativeSide!.KeyboardView.Field.Content);
        Assert.Empty(texts);

        host.PressEnter();
        // Runs more than one frame so that a second hand-over would add another item and fail the
        // comparison below.
        host.Step(3);

        Assert.Equal([expected], texts);
        Assert.False(helper.NativeSide.KeyboardView.Visible);
    }

    [Fact]
    public void A_cancelled_keyboard_hands_nothing_over_and_closes_its_field()
    {
        using var host = new HeadlessHost();
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        var texts = new List<string>();

        helper.OpenKeyboard("", texts.Add, KeyboardType.Default, true, false, false, false, "Your comment");
        host.Step();
        // With nothing typed the field shows the placeholder, which is display only and never part
        // of the text.
        Assert.Equal("Your comment|", helper.NativeSide!.KeyboardView.Field.Content);
        host.Type("never mind");
        host.PressBack();
        host.Step(2);

        Assert.Empty(texts);
        Assert.False(helper.NativeSide.KeyboardView.Visible);
    }

    [Fact]
    public void A_secure_keyboard_shows_dots_but_hands_over_the_text()
    {
        using var host = new HeadlessHost();
        var helper = TQNativeHelper.Instance!;
        helper.Init();
        string? text = null;

        helper.OpenKeyboard("", t => text = t, KeyboardType.Default, false, false, true, false, "");
        host.Type("open sesame");
        // One dot stands for each character, the space included: "open sesame" has 11.
        Assert.Equal(new string('•', 11) + "|", helper.NativeSide!.KeyboardView.Field.Content);
        host.PressEnter();
        host.Step();

        Assert.Equal("open sesame", text);
    }
}
