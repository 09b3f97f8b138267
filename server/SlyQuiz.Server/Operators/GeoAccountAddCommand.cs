/*
 * Makes a new licence key for a country lookup account and stores its hash under the account id,
 * replacing an earlier one if there was any. The key is printed last, so it appears only after the
 * store has taken its hash.
 */
using SlyQuiz.Server.Geo;
using SlyQuiz.Server.Security;

namespace SlyQuiz.Server.Operators;

/// <summary>`geo-account add ID`: issues a licence key, printed once and kept only as a hash.</summary>
public sealed class GeoAccountAddCommand : IOperatorCommand
{
    public IReadOnlyList<string> Name { get; } = ["geo-account", "add"];

    public IReadOnlyList<string> Arguments { get; } = ["ID"];

    public string Help => "issue a licence key for the country lookup account ID (digits), printed once";

    public async Task<int> RunAsync(OperatorContext context, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(arguments);
        var account = arguments[0];
        // A malformed id ends with 2 before a key is made or the store is touched.
        if (!GeoAccounts.IsAccountId(account))
        {
            await context.Error.WriteLineAsync("An account id is 1 to 10 digits.").ConfigureAwait(false);
            return 2;
        }
        var key = GeoAccounts.NewLicenceKey();
        // The iteration count is GeoAccounts.Iterations, not the PassphraseIterations setting, so
        // --passphrase-iterations does not change these hashes.
        var replaced = await context.Store.PutGeoAccountAsync(PassphraseHasher.Create(account, key, GeoAccounts.Iterations, context.Clock.GetUtcNow())).ConfigureAwait(false);
        // The key exists nowhere else: the server keeps only its hash.
        await context.Output.WriteLineAsync((replaced ? "Replaced" : "Issued") + $" the licence key of account {account} (shown once; put it in the game's TQGeoipLicenseKey setting):").ConfigureAwait(false);
        await context.Output.WriteLineAsync(key).ConfigureAwait(false);
        return 0;
    }
}
