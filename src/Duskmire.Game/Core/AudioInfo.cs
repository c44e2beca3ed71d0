using Duskmire.Engine;

namespace Duskmire.Game.Core;

public sealed class AudioInfo
{
    public AudioSource? audio;
    /// <summary>Game time the sound last started; 0 before its first start.</summary>
    public float lastPlayingTime;
}
