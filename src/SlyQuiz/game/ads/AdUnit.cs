namespace SlyQuiz.Game.Ads;

/// <summary>The kinds of advert the network is initialised for.</summary>
public enum AdUnit { Interstitial, RewardedVideo, Banner }
