namespace Skyramp.Game.Frontend.Popups;

/// <summary>The four lines of one popup message and the action attached to one of its buttons.</summary>
public sealed record PopupMessage(string Title, string Top, string Middle, string Bottom, PopUpManager.TypeOfButton ActionButton, PopupAction Action);
