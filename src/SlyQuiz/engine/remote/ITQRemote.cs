/*
 * Contract for the remote configuration: set up with sku and host, read, and refreshed by
 * download.
 */
namespace SlyQuiz.Engine;

public interface ITQRemote
{
    bool LogEnabled { get; set; }

    RemoteConfig Config { get; }

    TQRemote.OnRemoteConfigRefreshedDelegate? onRemoteConfigRefreshedDelegate { get; set; }

    void Init(string sku, string? serverHost);

    bool DownloadLiveConfigIfNeeded();
}
