using System.Collections;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// What the developer panel's remote-configuration buttons do; each reports on the panel's status line.
public partial class TQRemote
{
    /// <summary>The built-in defaults become the record in force; nothing is deleted and nobody is told.</summary>
    public void _LoadLocalConfig()
    {
        try
        {
            m_config = new RemoteConfig();
            if (m_logEnabled)
                Log.Info($"[TQRemote] :: Local Remote Config read from disk: Version: [ {m_config.ConfigSource}-v{m_config.ConfigVersion} ], InReview=[ " + m_config.InReview + " ]\n");
            TQUtil.SendStatusToBackdoor("Config loaded from disk.");
        }
        catch (Exception e)
        {
            Log.Error("[TQRemote] :: Exception caught: " + e);
        }
    }

    /// <summary>Deletes the cache and goes back to the built-in defaults.</summary>
    public void _ClearData()
    {
        try
        {
            if (PersistentPath.Length > 0 && Directory.Exists(PersistentPath)) Directory.Delete(PersistentPath, recursive: true);
            _LoadLocalConfig();
            if (m_logEnabled) Log.Info("[TQRemote] :: ClearData() :: Completed!");
            TQUtil.SendStatusToBackdoor("TQRemote Data Reset!");
        }
        catch (Exception e)
        {
            Log.Error("[TQRemote] :: Exception caught: " + e);
        }
    }

    public void _DownloadLiveConfig() => DownloadFromPanel(isLive: true);

    public void _DownloadStagingConfig() => DownloadFromPanel(isLive: false);

    private void DownloadFromPanel(bool isLive)
    {
        try
        {
            TQUtil.SendStatusWaitingToBackdoor();
            if (!m_initCompleted)
            {
                Log.Warning("[TQRemote] :: Please call TQRemote.Instance.init() first before using.");
                return;
            }
            StartRoutine(PanelDownloadRoutine(isLive));
        }
        catch (Exception e)
        {
            Log.Error("[TQRemote] :: Exception caught: " + e);
        }
    }

    private IEnumerator PanelDownloadRoutine(bool isLive)
    {
        // Whatever the cache's age; the status line is set when the download has ended, good or not.
        yield return DownloadAndLoadConfig(isLive);
        TQUtil.SendStatusToBackdoor("[TQRemote] :: Config downloaded.");
    }

    public void _PrintConfig()
    {
        try
        {
            var config = Config;
            var xml = TQUtil.ConvertObjectToXmlString(config, null, false);
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[TQRemote] :: Current Config: server=[ {0} ], version=[ {1}-{2} ], inReview=[ {3} ]\nCONFIG FROM [ {1} ]:{4}",
                m_serverHost, config.ConfigSource, config.ConfigVersion, config.AndroidInReview, xml));
            TQUtil.SendStatusToBackdoor("See log for remote config.");
        }
        catch (Exception e)
        {
            Log.Error("[TQRemote] :: Exception caught: " + e);
        }
    }

    /// <summary>Logs the built-in defaults as a document, the starting point of a server record.</summary>
    public void _PrintDiskConfig()
    {
        try
        {
            var xml = TQUtil.ConvertObjectToXmlString(new RemoteConfig(), null, false);
            Log.Info("[TQRemote] Copy and Paste following Remote Config XML to TQServer AddConfig:\n==================================\n" + xml + "\n\n==================================\n\n");
            TQUtil.SendStatusToBackdoor("Copy and Paste to TQServer.");
        }
        catch (Exception e)
        {
            Log.Error("[TQRemote] :: Exception caught: " + e);
        }
    }
}
