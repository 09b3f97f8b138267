/*
 * Runs the server's operator and audit commands and checks their exit codes and exact output. The
 * first argument of RunAsync is the text for standard input, where the password is read from. The
 * commands of a test share one Operator and its data, so their order matters: each builds on what
 * the earlier ones left.
 */
using SlyQuiz.Server.Tests.Support;

namespace SlyQuiz.Server.Tests.Console;

/// <summary>`operator add|remove|list` and `audit list` on the server's machine.</summary>
public sealed class ConsoleCommandTests
{
    [Fact]
    public async Task Operators_are_added_with_a_password_from_standard_input_listed_without_it_and_removed()
    {
        using var op = new Operator(Backend.Sqlite);

        var added = await op.RunAsync("long enough password\n", "operator", "add", "ann", "--passphrase-iterations", "1000");
        var again = await op.RunAsync("another long password\n", "operator", "add", "ann", "--passphrase-iterations", "1000");
        // Five characters, where at least ten are required.
        var tooShort = await op.RunAsync("short\n", "operator", "add", "bob");
        var badName = await op.RunAsync("long enough password\n", "operator", "add", "bob smith");
        var list = await op.RunAsync("", "operator", "list");
        var removed = await op.RunAsync("", "operator", "remove", "ann");
        var missing = await op.RunAsync("", "operator", "remove", "ann");
        var empty = await op.RunAsync("", "operator", "list");

        Assert.Equal((0, "Added the operator ann.\n"), (added.ExitCode, added.Out));
        Assert.Equal((0, "Replaced the password of the operator ann; their console sessions have ended.\n"), (again.ExitCode, again.Out));
        Assert.Equal(1, tooShort.ExitCode);
        Assert.Contains("at least 10 characters", tooShort.Err, StringComparison.Ordinal);
        // A malformed argument exits with 2, while a refused password or an unknown operator exits
        // with 1.
        Assert.Equal(2, badName.ExitCode);
        // The whole output is compared, so it also shows that neither attempt to add bob left an
        // operator behind.
        Assert.Equal("ann  (added 2026-12-24 08:00 UTC)\n", list.Out);
        Assert.DoesNotContain("password", list.Out, StringComparison.Ordinal);
        Assert.Equal((0, 1, ""), (removed.ExitCode, missing.ExitCode, empty.Out));
    }

    [Fact]
    public async Task Audit_list_refuses_a_since_it_cannot_read()
    {
        using var op = new Operator(Backend.Sqlite);

        var bad = await op.RunAsync("", "audit", "list", "--since", "last tuesday");
        var none = await op.RunAsync("", "audit", "list");

        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--since takes a UTC date or time or an age", bad.Err, StringComparison.Ordinal);
        // Empty pieces are dropped, so the final line break does not count as a second line.
        Assert.Equal((0, 1), (none.ExitCode, none.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length));
    }
}
