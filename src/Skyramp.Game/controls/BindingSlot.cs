using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>One input slot of an action on the controls page: its face, the input's caption and the clash note under it.</summary>
public sealed record BindingSlot(PlayerAction Action, int Index, Image Face, Text Caption, Text Note);
