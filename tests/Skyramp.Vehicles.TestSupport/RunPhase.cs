namespace Skyramp.Vehicles.TestSupport;

/// <summary>Where a test run stands.</summary>
public enum RunPhase { OnRamp, Flying, Landed, AtRest }
