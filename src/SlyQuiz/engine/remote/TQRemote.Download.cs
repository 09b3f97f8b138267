using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The download of a configuration document and what follows a good one.
public partial class TQRemote
{
    /// <summary>
    /// Downloads the live or staging document. One download at a time: a second start ends at once. A failed
    /// download (no network, an HTTP error, an "Error:" body, a body that does not parse) changes nothing.
    /// </summary>
    private IEnumerator DownloadAndLoadConfig(bool isLive)
    {
        if (m_isDownloading) yield break;
        m_isDownloading = true;

        WebRequest? request = null;
        try
        {
            if (m_serverHost is null)
            {
                if (m_logEnabled) Log.Info("[TQRemote] :: Downloading Config ... FAILED. ServerHost is null.");
            }
            else
            {
                var address = RequestAddress(isLive);
                if (m_logEnabled) Log.Info("[TQRemote] :: Starting to download config.\nURL=[ " + address + " ]\n");
                request = WebRequest.Get(address);
                request.Timeout = DownloadTimeoutSeconds;
            }
        }
        catch (Exception e)
        {
            Log.Error("[TQRemote] :: Exception caught: " + e);
            request = null;
        }
        if (request is null)
        {
            m_isDownloading = false;
            yield break;
        }

        yield return request.Send();
        m_isDownloading = false;

        try
        {
            LoadDownloadedConfig(request);
        }
        catch (Exception e)
        {
            Log.Error("[TQRemote] :: Exception caught: " + e);
        }
    }

    private void LoadDownloadedConfig(WebRequest request)
    {
        if (request.Error is not null || request.ResponseCode is < 200 or > 299)
        {
            if (m_logEnabled) Log.Warning("[TQRemote] :: DownloadAndLoadConfig - HTTP www.error = " + LogText.Excerpt(request.Error ?? "HTTP " + request.ResponseCode));
            return;
        }

        var body = request.Text;
        if (body.StartsWith("Error:", StringComparison.Ordinal))
        {
            if (m_logEnabled)
                Log.Warning($"[TQRemote] :: DownloadAndLoadConfig() :: Download Failed :: Remote Config with Sku [ {m_sku} ] not found in TQServer. Error message=[ {LogText.Excerpt(body)} ]\n\n");
            return;
        }

        RemoteConfig downloaded;
        try
        {
            downloaded = RemoteConfigXml.Parse(body, Log.Warning);
        }
        catch (Exception e) when (e is InvalidOperationException or System.Xml.XmlException)
        {
            // The body comes from outside: only the start of it is quoted, and only once.
            Log.Error("[TQRemote] :: DeserializeXmlToObject() - exception: " + LogText.Excerpt(ModelXml.Describe(e)) + "\n\nFailed to serialize this xml:\n==========\n" + LogText.Excerpt(body) + "\n==========\n");
            Log.Warning("[TQRemote] :: DownloadAndLoadConfig() :: Download Failed :: Unable to deserialize remote config: \n\n(" + body.Length + " characters; the start is quoted above)");
            return;
        }

        var isNewVersion = IsNewVersion(m_config, downloaded);
        m_config = downloaded;

        Directory.CreateDirectory(PersistentPath);
        AtomicFile.WriteAllText(ConfigFilePath, body);
        // The age test reads the runtime's clock, so the cache's time comes from the same clock.
        File.SetLastWriteTimeUtc(ConfigFilePath, Time.UtcNow);
        if (m_logEnabled) Log.Info("[TQRemote] :: Download Config from TQServer successful!\n");

        var handlers = m_onRemoteConfigRefreshedDelegate;
        if (handlers is null) return;
        if (m_logEnabled)
        {
            Log.Info(isNewVersion
                ? $"<<<<< [CALLBACK TQRemote] OnRemoteConfigRefreshed :: New Version Available:\nTQ.remote.configSource=[ {downloaded.ConfigSource}-v{downloaded.ConfigVersion} ], inReview=[ {downloaded.AndroidInReview} ]\n\n"
                : "<<<<< [CALLBACK TQRemote] OnRemoteConfigRefreshed :: No new config version.\n");
        }
        handlers(isNewVersion);
    }

    /// <summary>A new version unless the old record came from the same source with the same version number.</summary>
    internal static bool IsNewVersion(RemoteConfig? old, RemoteConfig downloaded)
    {
        if (old is null) return false;
        return old.ConfigSource == ConfigSourceLocal
               || old.ConfigVersion != downloaded.ConfigVersion
               || old.ConfigSource != downloaded.ConfigSource;
    }
}
