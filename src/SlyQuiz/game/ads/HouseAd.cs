namespace SlyQuiz.Game.Ads;

/// <summary>One of the maker's other apps, as the local ad network advertises it.</summary>
public sealed record HouseAd(string Name, string Pitch, string Picture, string PackageId)
{
    /// <summary>
    /// The apps the interstitials take turns to show. Their copy stays clear of every stage's subject, so an
    /// advert never gives a puzzle away.
    /// </summary>
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Gem Garden", "Line up three gems and your garden blooms.", "gem-stone", "com.fernwick.gemgarden"),
        new("Summit Spelling", "A fresh spelling puzzle at every camp on the climb.", "snow-capped-mountain", "com.fernwick.summitspelling"),
        new("Film Frames", "Name the film from a single frame.", "clapper-board", "com.fernwick.filmframes"),
    ];

}
