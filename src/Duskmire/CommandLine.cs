/*
 * Turns the argument array into one options object in a single pass from left to right, or into
 * null and an error text at the first malformed argument. A repeated option overwrites its earlier
 * value, except --set, whose entries pile up in the order given. Only the form of a value is
 * checked here; whether the scene exists is for the caller to find out.
 */
using System.Globalization;

namespace Duskmire;

/// <summary>The desktop program's options: <c>--scene NAME</c>, <c>--frames N</c>,
/// <c>--screenshot FILE</c> and any number of <c>--set name=value</c>.</summary>
internal sealed class CommandLine
{
    public const string Usage =
        "Usage: Duskmire [--scene NAME] [--frames N] [--screenshot FILE.png] [--set name=value]...";

    public string? Scene { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public List<string> Settings { get; } = new();
    public bool HelpAsked { get; private set; }

    /// <summary>Reads the arguments; null with <paramref name="error"/> set when one is malformed.</summary>
    public static CommandLine? Parse(string[] args, out string error)
    {
        var result = new CommandLine();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                // The pass goes on after a help request, so a malformed argument further along
                // still makes the result null.
                result.HelpAsked = true;
                continue;
            }
            if (arg is not ("--scene" or "--frames" or "--screenshot" or "--set"))
            {
                error = $"Unknown option '{arg}'.";
                return null;
            }
            if (i + 1 >= args.Length)
            {
                error = $"Option {arg} needs a value.";
                return null;
            }
            // Moves i past the value, whatever it looks like: "--scene --help" names a scene
            // "--help" and asks for no help.
            string value = args[++i];
            switch (arg)
            {
                case "--scene":
                    result.Scene = value;
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "+5", "-1" and " 5" do not parse;
                    // "0" parses but is below the minimum.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'.";
                        return null;
                    }
                    result.Frames = frames;
                    break;
                case "--screenshot":
                    if (value.Trim().Length == 0)
                    {
                        error = "--screenshot needs a file name, not an empty one.";
                        return null;
                    }
                    result.Screenshot = value;
                    break;
                default:
                    // The name needs at least one character: "=5" gives index 0 and "volume" gives
                    // -1, both refused, while "volume=" passes with an empty value.
                    if (value.IndexOf('=') <= 0)
                    {
                        error = $"--set needs name=value, not '{value}'.";
                        return null;
                    }
                    result.Settings.Add(value);
                    break;
            }
        }
        return result;
    }
}
