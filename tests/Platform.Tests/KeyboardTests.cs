/*
 * Checks the on-screen keyboard's text editing and the ways it closes, driven by key input on a
 * headless host. One keyboard is current at a time: Enter, Escape or opening another one ends it,
 * and its text and status stay readable afterwards.
 */
namespace SlyQuiz.Platform.Tests;

public class KeyboardTests
{
    [Fact]
    public void Typing_and_backspace_edit_the_text_and_enter_finishes()
    {
        using var host = new HeadlessHost();
        var keyboard = Keyboard.Open("ab");

        // The tab is dropped and the space kept. The emoji is two UTF-16 units, yet the single
        // backspace below removes it whole.
        host.Type("c d\t😀");
        Assert.Equal("abc d😀", keyboard.Text);
        host.PressBackspace();
        Assert.Equal("abc d", keyboard.Text);
        Assert.Same(keyboard, Keyboard.Current);

        host.PressEnter();
        Assert.Equal(KeyboardStatus.Done, keyboard.Status);
        Assert.False(keyboard.Active);
        Assert.Null(Keyboard.Current);
        // Typing after Enter must not change a finished keyboard's text.
        host.Type("late");
        Assert.Equal("abc d", keyboard.Text);
    }

    [Fact]
    public void Escape_cancels_the_keyboard_and_is_not_also_the_back_key()
    {
        using var host = new HeadlessHost();
        var backs = 0;
        new SceneObject("screen").AddComponent<Probe>().OnUpdate = _ => backs += Input.BackKeyDown ? 1 : 0;
        host.Step();
        var keyboard = Keyboard.Open("name");

        host.PressBack();
        Assert.Equal(KeyboardStatus.Canceled, keyboard.Status);
        Assert.Equal(0, backs);

        // With the keyboard closed, the same key now reaches the game as the back key.
        host.PressBack();
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_number_pad_takes_digits_only_and_a_new_keyboard_cancels_the_old()
    {
        using var host = new HeadlessHost();
        var first = Keyboard.Open();
        var pad = Keyboard.Open("", KeyboardType.NumberPad);

        // The letter, the punctuation and the Arabic-Indic digit ٤ are dropped, so a digit here
        // means 0 to 9 and not any Unicode digit.
        host.Type("1a2.3-٤4");

        Assert.Equal(KeyboardStatus.Canceled, first.Status);
        Assert.Equal("1234", pad.Text);
    }
}
