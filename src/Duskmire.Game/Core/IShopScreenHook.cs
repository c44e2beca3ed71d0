namespace Duskmire.Game.Core;

/// <summary>What the rules write into the live shop screen.</summary>
public interface IShopScreenHook
{
    /// <summary>The shop's money label.</summary>
    void SetMoneyText(string text);

    /// <summary>Opens the shop's not-enough-money panel.</summary>
    void ShowNotEnoughMoney();
}
