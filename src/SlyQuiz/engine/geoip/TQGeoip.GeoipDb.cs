namespace SlyQuiz.Engine;

public partial class TQGeoip
{
    /// <summary>The detection's record: whether it succeeded, and the country it found.</summary>
    public class GeoipDb
    {
        public bool isDetectSuccess;
        public CountryData country = new();
    }

    public class CountryData
    {
        public string iso_code = "US";
        public string geoname_id = "6252001";
        public Names names = new();
    }

    /// <summary>The country's name in the eight languages the service answers in.</summary>
    public class Names
    {
        public string ja = "アメリカ合衆国";
        public string es = "Estados Unidos";
        public string zh_CN = "美国";
        public string en = "United States";
        public string de = "USA";
        public string fr = "États-Unis";
        public string pt_BR = "Estados Unidos";
        public string ru = "Сша";
    }
}
