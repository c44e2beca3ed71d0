namespace Duskmire.Game.Core;

/// <summary>An equipment record; the configuration defines none.</summary>
public sealed class EquipConfig
{
    public float effectValue;
    public LootConfig? lootConf;
}
