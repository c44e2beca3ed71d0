/*
 * Checks the catalogue that Shop builds for in-app purchases: five cash packs with fixed order,
 * names and texts, beside weapon and avatar lists that start empty. The lists are null until
 * CreateIAPShopData is called, and calling it again replaces them. Pack ids join a store prefix,
 * which a setting can override, to the endings in the table below.
 */
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.Tests.Core;

namespace Duskmire.Game.Tests.Frontend.Menus;

public sealed class CashPackCatalogueTests : CoreTestBase
{
    /// <summary>
    /// Order matters, as a pack is compared with the shop's item at the same index. Texts must
    /// match exactly, including the blank after the line break in the last two.
    /// </summary>
    private static readonly (string ending, IAPName name, string desc)[] Packs =
    {
        (".099cents", IAPName.Cash50W, "$500,000\nMINI PACK"),
        (".199cents", IAPName.Cash120W, "$1,200,000\nMEDIUM PACK"),
        (".299cents", IAPName.Cash270W, "$2,700,000\nMEGA PACK"),
        (".999cents", IAPName.Cash750W, "$7,500,000\n XL MEGA PACK"),
        (".1999cents", IAPName.Cash1650W, "$16,500,000\n XXL MEGA PACK"),
    };

    /// <summary>
    /// Null leaves the setting unset. A dot at the end of the prefix is dropped because the endings
    /// bring their own, so both spellings give org.example.zombies.099cents.
    /// </summary>
    [Theory]
    [InlineData(null, "com.duskmire.game")]            // the shipped prefix, shared with the achievement ids
    [InlineData("org.example.zombies", "org.example.zombies")]
    [InlineData("org.example.zombies.", "org.example.zombies")]
    public void The_five_packs_are_the_store_prefix_and_their_endings_in_order(string? prefixSetting, string prefix)
    {
        // The setting must be in place before CreateIAPShopData, which builds the ids.
        if (prefixSetting != null) host.Runtime.Settings.Set(StoreIds.PREFIX_SETTING, prefixSetting);
        var shop = new Duskmire.Game.Core.Shop();
        shop.CreateIAPShopData();
        var cash = shop.GetIAPList()[(int)IAPType.Cash]!;
        Assert.Equal(Packs.Length, cash.Count);
        for (int i = 0; i < Packs.Length; i++)
        {
            Assert.Equal(prefix + Packs[i].ending, cash[i].ID);
            Assert.Equal(Packs[i].name, cash[i].Name);
            Assert.Equal(Packs[i].desc, cash[i].Desc);
            Assert.Equal(IAPType.Cash, cash[i].iType);
            Assert.Equal(ShopTexturePosition.CashLogo, cash[i].textureRect);
        }
    }

    [Fact]
    public void The_weapon_and_avatar_lists_exist_empty_and_every_added_item_goes_to_the_cash_list()
    {
        var shop = new Duskmire.Game.Core.Shop();
        Assert.Equal(3, shop.GetIAPList().Length);
        Assert.All(shop.GetIAPList(), Assert.Null);

        shop.CreateIAPShopData();
        Assert.Empty(shop.GetIAPList()[(int)IAPType.Weapon]!);
        Assert.Empty(shop.GetIAPList()[(int)IAPType.Avatar]!);

        var weapon = new IAPItem { iType = IAPType.Weapon, ID = "x" };
        shop.AddIAPItem(weapon);
        // Index 5 is the first place after the five packs; the item lands there although its own
        // type says Weapon.
        Assert.Same(weapon, shop.GetIAPList()[(int)IAPType.Cash]![5]);
        Assert.Empty(shop.GetIAPList()[(int)IAPType.Weapon]!);

        shop.CreateIAPShopData(); // starts over with fresh lists
        // Back to five, so the item added above is gone.
        Assert.Equal(5, shop.GetIAPList()[(int)IAPType.Cash]!.Count);
    }
}
