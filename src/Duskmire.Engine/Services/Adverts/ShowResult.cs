namespace Duskmire.Engine;

/// <summary>How a rewarded video ended.</summary>
public enum ShowResult
{
    Finished,
    Skipped,
    Failed,
}
