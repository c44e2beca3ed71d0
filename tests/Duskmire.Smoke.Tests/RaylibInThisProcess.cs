namespace Duskmire.Smoke.Tests;

/// <summary>Tests that drive raylib inside the test process: its window and sound device are global to
/// the process, so these run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibInThisProcess
{
    public const string Name = "Raylib in this process";
}
