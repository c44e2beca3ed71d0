namespace Duskmire.Engine;

/// <summary>Which parts of a character controller touched something during one move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
