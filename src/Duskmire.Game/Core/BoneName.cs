namespace Duskmire.Game.Core;

/// <summary>Kept for the bone names of the models; the game needs none yet.</summary>
public static class BoneName
{
}
