namespace SlyQuiz.Engine;

/// <summary>The country the device was found in, once a detection has succeeded; none before.</summary>
public interface ITQGeoip
{
    string? CountryIsoCode { get; }

    string? CountryName { get; }

    string? GeonameId { get; }

    void Init();
}
