/*
 * Checks that SendMessage finds methods by name on an object's behaviours, calls the matching ones
 * and reports whether there were any. Receiver and Second share the method Ping, so one call must
 * reach both.
 */
namespace SlyQuiz.Platform.Tests;

public class SendMessageTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Private on purpose: a message must find methods that are not public.
        /// </summary>
        private void Ping() => Heard.Add("ping");
        private void Status(string text) => Heard.Add("status " + text);
        public void Fail() => throw new InvalidOperationException("receiver failed");
    }

    private sealed class Second : Behaviour
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    [Fact]
    public void A_message_reaches_every_behaviour_with_that_method_and_an_unanswered_one_returns_false()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("native");
        var receiver = o.AddComponent<Receiver>();
        var second = o.AddComponent<Second>();

        Assert.True(o.SendMessage("Ping"));
        Assert.True(o.SendMessage("Status", "ready"));
        Assert.False(o.SendMessage("Nobody"));
        Assert.False(o.SendMessage("Status", 42)); // no overload takes a number

        Assert.Equal(["ping", "status ready"], receiver.Heard);
        Assert.Equal(1, second.Pings);
        // The receiver's own exception must arrive as thrown, not wrapped in a
        // TargetInvocationException as a plain reflection call would do.
        var e = Assert.Throws<InvalidOperationException>(() => o.SendMessage("Fail"));
        Assert.Equal("receiver failed", e.Message);
    }
}
