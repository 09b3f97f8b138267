/*
 * Registers developer-panel buttons that print the detection's state, toggle its logging and show
 * single values, each read when pressed, so a detection finishing later still shows.
 */
using SlyQuiz.Platform;

namespace SlyQuiz.Engine;

// The country detection's section of the developer panel.
public partial class TQGeoip
{
    public void _RegisterBackdoor()
    {
        var backdoor = TQ.Backdoor;
        backdoor.AddTitle("[ TQGeoip ]");
        backdoor.AddButton("Print Info", () =>
        {
            PrintInfo();
            // Until a detection succeeds or a stored one loads, m_country is null and PrintInfo
            // prints default values.
            TQUtil.SendStatusToBackdoor(m_country is null ? "[TQGeoip] No Country Data" : "[TQGeoip] Have Country Data");
        });
        backdoor.AddButton("Enable/Disable Logs", () =>
        {
            LogEnabled = !LogEnabled;
            TQUtil.SendStatusToBackdoor("Geoip Log Enabled = " + (LogEnabled ? "True" : "False"));
        });
        backdoor.AddButton("Country Iso Code", () => Report("[TQGeoip] Country Iso Code: [ ", CountryIsoCode));
        backdoor.AddButton("Country Name", () => Report("[TQGeoip] Country Name: [ ", CountryName));
        backdoor.AddButton("Geoname Id", () => Report("[TQGeoip] Geoname Id: [ ", GeonameId));
    }

    /// <summary>
    /// The label must bring the opening bracket; this adds only the closing one.
    /// </summary>
    private static void Report(string label, string? value)
    {
        // An answer lacking a name stores "", so this can report no country although the ISO code
        // is known.
        var text = string.IsNullOrEmpty(value) ? "No Detect Country\n" : label + value + " ]\n";
        Log.Info(text);
        TQUtil.SendStatusToBackdoor(text);
    }
}
