namespace Duskmire.Engine;

/// <summary>How a source would fade with distance from the listener. The mix is not spatial, so the
/// setting is kept with the source but changes nothing that is heard.</summary>
public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,
}
