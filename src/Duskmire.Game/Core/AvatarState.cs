namespace Duskmire.Game.Core;

/// <summary>Whether the player has an avatar: Avaliable is owned, ToBuy is offered in the shop.</summary>
public enum AvatarState
{
    Avaliable = 0,
    NotAvaliable = 1,
    ToBuy = 2,
}
