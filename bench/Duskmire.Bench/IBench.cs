namespace Duskmire.Bench;

/// <summary>One benchmark. The program finds every implementation and runs those named on the command
/// line (or all of them), printing one line of figures each.</summary>
public interface IBench
{
    /// <summary>The name used on the command line.</summary>
    string Name { get; }

    /// <summary>Runs the measurement and returns the lines to print.</summary>
    IEnumerable<string> Run();
}
