using System.Numerics;
using SlyQuiz.Game;
using SlyQuiz.Scene;

namespace SlyQuiz.Tests.Stages;

/// <summary>The murder message traced on a keyboard, and the suspects it accuses or clears.</summary>
public sealed class Stage037Tests
{
    // A standard QWERTY keyboard: each row is shifted right of the one above by a quarter, then half a key.
    private static readonly string[] Rows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];
    private static readonly float[] Shift = [0f, 0.25f, 0.75f];

    private static Vector2 KeyAt(char letter)
    {
        for (var row = 0; row < Rows.Length; row++)
        {
            var column = Rows[row].IndexOf(letter, StringComparison.Ordinal);
            if (column >= 0) return new Vector2(column + Shift[row], row);
        }
        throw new ArgumentException($"'{letter}' is no letter key.");
    }

    /// <summary>
    /// The stage's one free choice, recorded here: which suspect the message names. T-G-B and U-J-M each run
    /// straight down the three letter rows, two keys apart, and H sits on the middle row between them — the
    /// strokes of a capital H. Henry is the suspect whose name it gives, and the only one.
    /// </summary>
    [Fact]
    public void Traced_on_a_qwerty_keyboard_the_message_draws_an_H_so_Henry_is_the_murderer()
    {
        var keys = Stage037Scene.Message.Select(KeyAt).ToArray();
        Vector2[] left = [keys[0], keys[1], keys[2]], right = [keys[3], keys[4], keys[5]];
        var bar = keys[6];

        foreach (var stroke in new[] { left, right })
        {
            Assert.Equal([0f, 1f, 2f], stroke.Select(k => k.Y));
            Assert.True(stroke.Max(k => k.X) - stroke.Min(k => k.X) < 1f, "a stroke runs straight down");
        }
        Assert.Equal(2f, right[1].X - left[1].X);
        Assert.Equal(1f, bar.Y);
        Assert.Equal((left[1].X + right[1].X) / 2f, bar.X);

        Assert.StartsWith("H", Stage037Scene.Murderer, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("SuspectTom", false)]
    [InlineData("SuspectGabby", false)]
    [InlineData("SuspectJune", false)]
    [InlineData("SuspectHenry", true)]
    public void Accusing_a_suspect(string suspect, bool right)
    {
        using var game = new StageGame();
        game.Open<Stage037>(37);
        Assert.False(tq.Stages.QuestionText.SceneObject.ActiveSelf);

        game.Tap(game.Find(suspect));

        Assert.Equal(right ? 0 : 1, game.LivesLost);
        Assert.Equal(right, game.Host.RunUntil(() => game.PassShown, 1f));
    }
}
