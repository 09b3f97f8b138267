namespace SlyQuiz.Game.Ads;

/// <summary>One of the maker's other apps, as the local ad network advertises it.</summary>
public sealed record HouseAd(string Name, string Pitch, string Picture, string PackageId)
{
    /// <summary>The apps the interstitials take turns to show.</summary>
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Owl Count", "How many owls are there? Look again.", "owl", "com.fernwick.owlcount"),
        new("Lift Logic", "Every floor hides a puzzle.", "elevator", "com.fernwick.liftlogic"),
        new("Rooster Run", "Cross the road. Then cross it back.", "rooster", "com.fernwick.roosterrun"),
    ];
}
