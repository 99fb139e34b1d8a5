namespace Skyramp.Game.Platform.Ads;

/// <summary>What a full-screen ad is: a skippable interstitial, a video interstitial, or a video that pays when watched.</summary>
public enum AdKind { Interstitial, VideoInterstitial, Rewarded }
