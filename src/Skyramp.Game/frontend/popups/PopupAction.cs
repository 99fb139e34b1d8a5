namespace Skyramp.Game.Frontend.Popups;

/// <summary>What the action button of a popup message does when clicked.</summary>
public enum PopupAction
{
    /// <summary>Ask for the rating flow; the popup stays open.</summary>
    rate,

    /// <summary>Offer more free coins through the main menu, then close.</summary>
    moreCoins,

    close,

    /// <summary>No coded action: the button acts only as bound in the layout.</summary>
    nothing,
}
