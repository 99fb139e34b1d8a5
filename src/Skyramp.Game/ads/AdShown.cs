namespace Skyramp.Game.Ads;

/// <summary>One ad the player saw: its kind ("interstitial", "video", "banner" or "house"), where, from whom, and when in seconds of play.</summary>
public readonly record struct AdShown(string ad, string page, string network, float at);
