using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>One store item as the cash-pack panel shows it.</summary>
public sealed class IAPItem
{
    public IAPType iType;
    /// <summary>The store product id: the store prefix and the pack's ending.</summary>
    public string ID = "";
    public IAPName Name;
    public string Desc = "";
    /// <summary>The pack's logo in the shop atlas.</summary>
    public Rect textureRect;
}
