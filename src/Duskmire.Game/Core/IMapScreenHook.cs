namespace Duskmire.Game.Core;

/// <summary>What the rules write into the live map screen.</summary>
public interface IMapScreenHook
{
    /// <summary>The map's money label.</summary>
    void SetMoneyText(string text);
}
