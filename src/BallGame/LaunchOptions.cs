/*
 * Turns the command line into an immutable record of run settings. TryParse walks the arguments
 * once from left to right, splits off an inline value or takes the next argument, then checks and
 * stores it in a fresh copy of the record, so a repeated switch keeps its last value. It stops at
 * the first mistake; the options then hold only what was read before it, so use them only when it
 * returns true. Value switches that were not given stay null.
 */
using System.Globalization;

namespace BallGame;

/// <summary>The development switches of the executable.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Written by hand: a new switch needs a line here as well as its cases in TryParse.
    /// </summary>
    public const string Usage = """
        Usage: BallGame [switches]
          --scene NAME        open this scene first
          --seed N            seed of the random source (whole number)
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG (needs the window)
          --data-dir DIR      keep saves and the log in DIR
          --script FILE       drive input from a script of timed lines (see the README)
          --headless          run the same loop without a window, as fast as it goes
          --test-ads          turn the advert test switch on: restarting or quitting a match may bring a house advert
          --help              show this text
        """;

    public string? Scene { get; init; }

    /// <summary>
    /// Null means not given, which is distinct from a seed of 0.
    /// </summary>
    public int? Seed { get; init; }

    public long? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? DataDirectory { get; init; }

    public string? Script { get; init; }

    public bool Headless { get; init; }

    /// <summary>The advert test switch on for this run, whatever the shipped services settings say.</summary>
    public bool TestAds { get; init; }

    /// <summary>
    /// Parsing goes on after this switch, so a later mistake still makes TryParse fail.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>Reads the switches; on a mistake, <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only: "--script=a=b" gives the value "a=b". With "--=x" the
            // sign is at index 2, so the argument stays whole and is refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--headless":
                case "--test-ads":
                case "--help":
                case "-h":
                    // Even "--headless=" is refused, since its inline value is empty, not null.
                    if (inline is not null)
                    {
                        error = $"{name} takes no value.";
                        return false;
                    }

                    options = name switch
                    {
                        "--headless" => options with { Headless = true },
                        "--test-ads" => options with { TestAds = true },
                        _ => options with { Help = true },
                    };
                    continue;
                case "--scene":
                case "--seed":
                case "--frames":
                case "--screenshot":
                case "--data-dir":
                case "--script":
                    break;
                default:
                    error = $"Unknown switch '{arg}'.";
                    return false;
            }

            string? value = inline;
            if (value is null)
            {
                // A following "--" argument counts as the next switch, not a value. A single dash
                // passes, so "--seed -5" works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{name} needs a value.";
                    return false;
                }

                // Steps past the value, so the loop does not read it as a switch.
                value = args[++i];
            }

            if (string.IsNullOrWhiteSpace(value))
            {
                error = $"{name} needs a value.";
                return false;
            }

            switch (name)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        // Tells 3000000000, a whole number too big for an int, from text such as
                        // "abc".
                        error = IsWholeNumber(value)
                            ? $"--seed {value} is out of range: it goes from {int.MinValue} to {int.MaxValue}."
                            : $"--seed needs a whole number, not '{value}'.";
                        return false;
                    }

                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    // Digits only, so a sign or a space fails here; 0 parses and is then refused
                    // by the second test.
                    if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long frames) || frames <= 0)
                    {
                        error = $"--frames needs a whole number above 0, not '{value}'.";
                        return false;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = value };
                    break;
                case "--script":
                    options = options with { Script = value };
                    break;
                // Only --data-dir gets here. A new value switch accepted above but given no case
                // here would overwrite the data directory.
                default:
                    options = options with { DataDirectory = value };
                    break;
            }
        }

        // Checked after the loop, so the order of the two switches does not matter.
        if (options.Headless && options.Screenshot is not null)
        {
            error = "--screenshot needs the window; it cannot be combined with --headless.";
            return false;
        }

        return true;
    }

    private static bool IsWholeNumber(string value)
    {
        string digits = value.StartsWith('-') || value.StartsWith('+') ? value[1..] : value;
        // The length test is needed because All is true for an empty string, which a lone "-"
        // leaves.
        return digits.Length > 0 && digits.All(char.IsAsciiDigit);
    }
}
