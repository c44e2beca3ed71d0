using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>One avatar's portrait on the battle HUD.</summary>
public sealed class PlayerDataGui
{
    public UiSprite? m_avatarplayer;
    public AvatarType m_avatar;
}
