namespace Skyramp.Game.Platform;

/// <summary>Local time that the player cannot wind back by changing the device clock.</summary>
public interface ITamperProofClock
{
    DateTime Now { get; }
}
