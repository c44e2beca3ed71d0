using Duskmire.Game.Frontend;

namespace Duskmire.Game.Core;

/// <summary>
/// The catalogue of store items behind the toolkit's cash-pack panel: display data only. Nothing in the
/// game buys a pack or grants its cash.
/// </summary>
public sealed class Shop
{
    /// <summary>One list per <see cref="IAPType"/> (Cash, Weapon, Avatar); empty slots until
    /// <see cref="CreateIAPShopData"/>.</summary>
    public List<IAPItem>?[] itemList;

    public Shop() => itemList = new List<IAPItem>?[(int)IAPType.Count];

    public void CreateIAPShopData()
    {
        for (int i = 0; i < itemList.Length; i++) itemList[i] = new List<IAPItem>();
        // The shared prefix ends with the dot that the achievement ids need; the pack endings bring their own.
        string prefix = StoreIds.Prefix.TrimEnd('.');
        AddIAPItem(Pack(prefix + ".099cents", IAPName.Cash50W, "$500,000\nMINI PACK"));
        AddIAPItem(Pack(prefix + ".199cents", IAPName.Cash120W, "$1,200,000\nMEDIUM PACK"));
        AddIAPItem(Pack(prefix + ".299cents", IAPName.Cash270W, "$2,700,000\nMEGA PACK"));
        AddIAPItem(Pack(prefix + ".999cents", IAPName.Cash750W, "$7,500,000\n XL MEGA PACK"));
        AddIAPItem(Pack(prefix + ".1999cents", IAPName.Cash1650W, "$16,500,000\n XXL MEGA PACK"));
    }

    private static IAPItem Pack(string id, IAPName name, string desc)
        => new() { iType = IAPType.Cash, ID = id, Name = name, Desc = desc, textureRect = ShopTexturePosition.CashLogo };

    /// <summary>Every item goes to the cash list, whatever its own type says.</summary>
    public void AddIAPItem(IAPItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        (itemList[(int)IAPType.Cash] ??= new List<IAPItem>()).Add(item);
    }

    public List<IAPItem>?[] GetIAPList() => itemList;
}
