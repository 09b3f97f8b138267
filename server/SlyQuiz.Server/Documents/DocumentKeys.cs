using System.Text.RegularExpressions;

namespace SlyQuiz.Server.Documents;

/// <summary>The names the game asks for: "cc_" + SKU (a remote configuration) or "cross_sell", in "live" or "staging".</summary>
public static partial class DocumentKeys
{
    public const string RemoteConfigPrefix = "cc_";
    public const string CrossSellKey = "cross_sell";
    public const string Live = "live";
    public const string Staging = "staging";

    public static bool IsValidEnvironment(string? environment) => environment is Live or Staging;

    /// <summary>A SKU is a product code: letters, digits, '_', '.', '-', at most 64, starting with a letter or digit.</summary>
    public static bool IsValidSku(string? sku) => sku is not null && SkuPattern().IsMatch(sku);

    public static bool IsValidKey(string? key) =>
        key == CrossSellKey || (key is not null && key.StartsWith(RemoteConfigPrefix, StringComparison.Ordinal) && IsValidSku(key[RemoteConfigPrefix.Length..]));

    public static bool IsRemoteConfig(string key) => key.StartsWith(RemoteConfigPrefix, StringComparison.Ordinal);

    public const string KeyRule = "a key is \"cc_\" followed by a SKU (letters, digits, '_', '.', '-', at most 64) or \"cross_sell\"";
    public const string EnvironmentRule = "the environment is \"live\" or \"staging\"";

    [GeneratedRegex(@"\A[A-Za-z0-9][A-Za-z0-9_.\-]{0,63}\z", RegexOptions.CultureInvariant)]
    private static partial Regex SkuPattern();
}
