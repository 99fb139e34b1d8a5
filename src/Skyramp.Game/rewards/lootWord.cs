namespace Skyramp.Game.Rewards;

/// <summary>A text provider of a timer's label: called at every refresh for the token it is registered under.</summary>
public delegate string lootWord();
