namespace Skyramp.Game.Rewards;

/// <summary>A text provider of a timer's label: called at every refresh for the token it is registered under.</summary>
#pragma warning disable IDE1006 // the game's established name
public delegate string lootWord();
#pragma warning restore IDE1006
