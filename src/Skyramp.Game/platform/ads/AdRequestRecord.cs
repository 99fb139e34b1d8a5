namespace Skyramp.Game.Platform.Ads;

/// <summary>One request a sandbox network received, as a real network's request log would show it.</summary>
public readonly record struct AdRequestRecord(string UnitId, string What, bool ChildDirected);
