using System.Collections;
using System.Text;
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

/// <summary>
/// Finds out once which country the device is in, by asking the geo-IP web service about the device's own
/// address, and keeps the answer for good. Until a detection has succeeded it offers nothing and tries again at
/// every start (or, without credentials, at every refresh of the remote configuration).
/// </summary>
public partial class TQGeoip : Singleton<TQGeoip>, ITQGeoip
{
    public const string ServicePath = "/geoip/v2.1/country/me";
    private const float RequestTimeoutSeconds = 15f;

    private GeoipDb? m_db;
    private CountryData? m_country;
    private bool m_logEnabled;
    private bool m_detecting;

    public bool LogEnabled
    {
        get => m_logEnabled;
        set => m_logEnabled = value;
    }

    public virtual string? CountryIsoCode => m_country?.iso_code;

    /// <summary>The country's name in the desktop's language (any other language than the eight gets English).</summary>
    public virtual string? CountryName => m_country is { } c ? NameIn(c.names, SystemLanguage.Current) : null;

    public virtual string? GeonameId => m_country?.geoname_id;

    /// <summary>A request to the service is under way.</summary>
    public bool IsDetecting => m_detecting;

    /// <summary>The service's address: the setting "TQGeoipServiceUrl", or the maker's server.</summary>
    public static string ServiceAddress => TQKeyTech.TQGeoipServiceUrl + ServicePath;

    public virtual void Init()
    {
        m_db = TQDatastore.Instance?.GetModel<GeoipDb>();
        if (m_db is null) return;
        // An edited record may say its country or names have no value; such a record has not detected anything.
        if (m_db.isDetectSuccess && m_db.country is not { names: not null, iso_code: not null, geoname_id: not null }) m_db.isDetectSuccess = false;
        if (m_db.isDetectSuccess)
        {
            m_country = m_db.country;
            if (m_logEnabled)
            {
                Log.Info("[TQGeoip] :: Init - alreardy detect country. \n\n - Use TQ.Geoip.CountryIsoCode to get country iso code. \n - Use TQ.Geoip.CountryName to get country name. \n");
                PrintInfo();
            }
            return;
        }
        CheckId();
    }

    private void CheckId()
    {
        var remote = TQRemote.Instance;
        if (remote is not null) remote.onRemoteConfigRefreshedDelegate -= OnRemoteConfigRefreshed;
        if (!string.IsNullOrEmpty(TQKeyTech.TQGeoipUserId) && !string.IsNullOrEmpty(TQKeyTech.TQGeoipLicenseKey))
        {
            StartRoutine(nameof(DetectCountry), DetectCountry());
            return;
        }
        if (m_logEnabled) Log.Info("[TQGeoip] :: CheckId userId or licenseKey == null. \n\nWait remote config refresh\n");
        if (remote is not null) remote.onRemoteConfigRefreshedDelegate += OnRemoteConfigRefreshed;
    }

    private void OnRemoteConfigRefreshed(bool isNewVersion)
    {
        _ = isNewVersion;
        if (m_logEnabled) Log.Info("[TQGeoip] :: OnRemoteConfigRefreshed \n");
        CheckId();
    }

    private IEnumerator DetectCountry()
    {
        var address = ServiceAddress;
        if (m_logEnabled) Log.Info("[TQGeoip] :: DetectCountry - Start \n\nurl:[ " + address + " ]\n");
        var credentials = Convert.ToBase64String(Encoding.ASCII.GetBytes(TQKeyTech.TQGeoipUserId + ":" + TQKeyTech.TQGeoipLicenseKey));
        WebRequest request;
        try
        {
            request = WebRequest.Get(address).SetHeader("Authorization", "Basic " + credentials);
            request.Timeout = RequestTimeoutSeconds;
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException or InvalidOperationException)
        {
            if (m_logEnabled) Log.Warning("[TQGeoip] :: DetectCountry - www.error = \n\n" + e.Message + "\n");
            yield break;
        }
        m_detecting = true;
        yield return request.Send();
        m_detecting = false;

        string? body = null;
        var error = request.Error ?? (request.ResponseCode is < 200 or > 299 ? "HTTP " + request.ResponseCode : null);
        if (error is not null)
        {
            if (m_logEnabled) Log.Warning("[TQGeoip] :: DetectCountry - www.error = \n\n" + error + "\n");
        }
        else
        {
            body = request.Text;
            if (m_logEnabled) Log.Info("[TQGeoip] :: DetectCountry - www.text \n\n" + body + " \n");
        }
        OnDetectCountryFinish(body);
    }

    private void OnDetectCountryFinish(string? body)
    {
        if (m_logEnabled) Log.Info("[TQGeoip] :: OnDetectCountryFinish \n\n" + body + "\n");
        if (body is null || m_db is null) return;
        var answer = CountryAnswer.Parse(body);
        if (answer is null)
        {
            if (m_logEnabled) Log.Warning("[TQGeoip] :: SaveDataToDb - JSON body == null  \n");
            return;
        }
        // An answer without a country is no detection: the next start asks again.
        if (string.IsNullOrEmpty(answer.iso_code)) return;
        m_db.country = answer;
        m_db.isDetectSuccess = true;
        TQDatastore.Instance?.SaveModelToDisk<GeoipDb>();
        m_country = m_db.country;
        if (m_logEnabled) PrintInfo();
    }

    /// <summary>The name for a language code ("de", "zh", "pt"…); any other language reads the English name.</summary>
    public static string NameIn(Names names, string language)
    {
        ArgumentNullException.ThrowIfNull(names);
        return language switch
        {
            "ja" => names.ja,
            "es" => names.es,
            "zh" => names.zh_CN,
            "de" => names.de,
            "fr" => names.fr,
            "pt" => names.pt_BR,
            "ru" => names.ru,
            _ => names.en,
        };
    }

    public void PrintInfo() => Log.Info(InfoText());

    /// <summary>The info print: the country in force, or the stored defaults when none was detected.</summary>
    public string InfoText()
    {
        var sb = new StringBuilder();
        var c = m_country;
        if (c is not null) sb.Append("[TQGeoip] :: PrintInfo (Have Country Data)\n\n===== TQGeoip Data =====\niso code:[ ");
        else sb.Append("[TQGeoip] :: PrintInfo (No Country Data)\n\nNo Detect Country(Use db default value).\n===== TQGeoip Data =====\niso code:[ ");
        c ??= m_db?.country ?? new CountryData();
        sb.Append(c.iso_code).Append(" ]\ngeoname id:[ ").Append(c.geoname_id)
            .Append(" ]\nnames ja:[ ").Append(c.names.ja)
            .Append(" ]\nnames es:[ ").Append(c.names.es)
            .Append(" ]\nnames zh_CN:[ ").Append(c.names.zh_CN)
            .Append(" ]\nnames en:[ ").Append(c.names.en)
            .Append(" ]\nnames de:[ ").Append(c.names.de)
            .Append(" ]\nnames fr:[ ").Append(c.names.fr)
            .Append(" ]\nnames pt_BR:[ ").Append(c.names.pt_BR)
            .Append(" ]\nnames ru:[ ").Append(c.names.ru)
            .Append(" ]\n===== ========= =====\n");
        return sb.ToString();
    }
}
