/*
 * Collects launcher options one at a time into read-only properties, then judges the combination.
 * Two static lookups, for known names and for names that take a value, let a caller sort its
 * arguments before handing them over; each option is then parsed culture-independently and stored
 * only if it is well formed. The cross-checks rely on null meaning "not given", so they make sense
 * only after the last option is set. Failures come back as false with a message rather than as
 * exceptions, and the derived flags simply follow whatever has been set so far.
 */
using System.Globalization;

namespace Brinebarrel.Tools;

/// <summary>
/// The launcher's options for runs the tools drive: headless, automatic, recorded and replayed
/// runs, and the developer switch. The launcher hands each option it does not know itself to
/// <see cref="TrySet"/> and checks the whole set with <see cref="Validate"/>.
/// </summary>
public sealed class RunOptions
{
    /// <summary>A headless run without <c>--game-seconds</c> lasts this long.</summary>
    public const double DefaultHeadlessSeconds = 60.0;

    /// <summary>
    /// A format string, not finished text: UsageText replaces {0} with DefaultHeadlessSeconds. Any
    /// literal brace added here must be doubled, or string.Format throws when the usage is asked
    /// for.
    /// </summary>
    public const string Usage = """
              --headless       run without a window, as fast as the machine goes
                               (frames of 1/60 s; with no other option the scene runs with no input)
              --autoplay       let the built-in automatic player play (in the window unless --headless)
              --seed N         seed of the run and of the automatic player (default: a new one)
              --game-seconds N end after N seconds of frame time, paused time included
                               (default {0} s headless; a window runs until closed)
              --data-dir DIR   keep progress in DIR (headless, automatic and replayed runs
                               otherwise use a fresh temporary folder)
              --record FILE    record the run (seed, settings, every frame's input) into FILE
              --replay FILE    play a recording back (in the window unless --headless) and check
                               it ends in the recorded state: exit 4 when it does not
              --developer      turn the developer switch on (developer keys: D drops
                               treasure by the ship, E sends an enemy shot at it, 1 sends a
                               light ship, 2 a heavy ship, 3 an airship, 4 the air jelly,
                               5 the dragon, 6 the kraken, B the boss,
                               N ends the level now and starts the next)
              --pirate-level N start the run at pirate level N instead of the stored one
                               (headless runs, for tests and soaks; not with --record)

        Headless, automatic, recorded and replayed runs print one JSON summary line on standard
        output at the end. Exit codes: 0 done, 1 could not run, 2 wrong usage or an unreadable
        recording, 3 a component threw during the run, 4 a replay ended in another state.

        """;

    public bool Headless { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Developer { get; private set; }

    /// <summary>Report the window's frame times at exit: on standard output in plain play, on
    /// standard error for the runner's runs, where standard output holds the summary alone.</summary>
    public bool Stats { get; private set; }

    /// <summary>
    /// Null means the option was not given, which differs from any value a person can type: '--seed
    /// 0' stores 0 and still counts as given in Validate. Keep these nullable, since the clash
    /// checks depend on it.
    /// </summary>
    public int? Seed { get; private set; }
    public double? GameSeconds { get; private set; }
    public string? DataDir { get; private set; }
    public string? RecordPath { get; private set; }
    public string? ReplayPath { get; private set; }

    /// <summary>The pirate level a headless run starts at, instead of the stored one.</summary>
    public int? PirateLevel { get; private set; }

    /// <summary>The run goes through the tools' runner instead of plain play.</summary>
    public bool UsesRunner => Headless || Autoplay || RecordPath != null || ReplayPath != null;

    /// <summary>Headless, automatic and replayed runs keep away from the player's progress.</summary>
    public bool UsesScratchFolder => Headless || Autoplay || ReplayPath != null;

    /// <summary>The usage lines, with the defaults filled in.</summary>
    public static string UsageText => string.Format(CultureInfo.InvariantCulture, Usage, DefaultHeadlessSeconds);

    /// <summary>Whether <paramref name="name"/> (e.g. "--seed") is one of these options.</summary>
    public static bool Knows(string name) => name is "--headless" or "--autoplay" or "--developer" or "--stats" or "--seed"
        or "--game-seconds" or "--data-dir" or "--record" or "--replay" or "--pirate-level";

    /// <summary>
    /// Has to agree with the cases in TrySet: the path cases use the value without a null check
    /// because this list has already guaranteed one. A new option with a value belongs here, in
    /// Knows and in the switch.
    /// </summary>
    public static bool TakesValue(string name) => name is "--seed" or "--game-seconds" or "--data-dir" or "--record" or "--replay"
        or "--pirate-level";

    /// <summary>Sets one option; <paramref name="value"/> is null for a switch.</summary>
    public bool TrySet(string name, string? value, out string error)
    {
        error = "";
        // Catches both mistakes at once: '--seed' with null and '--headless' with a value. An
        // unknown name given a value also stops here, with the "takes no value" message; only an
        // unknown name without one reaches the default case.
        if (TakesValue(name) != (value != null))
        {
            error = value == null ? $"option '{name}' needs a value" : $"option '{name}' takes no value";
            return false;
        }
        switch (name)
        {
            case "--headless":
                Headless = true;
                return true;
            case "--autoplay":
                Autoplay = true;
                return true;
            case "--developer":
                Developer = true;
                return true;
            case "--stats":
                Stats = true;
                return true;
            case "--pirate-level":
                // NumberStyles.None admits digits alone, so '-1', '+3' and ' 3' fail without a
                // separate range check, while '0' passes. A number too large for an int fails too.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
                {
                    error = $"option '--pirate-level' needs a whole number of 0 or more, not '{value}'";
                    return false;
                }
                PirateLevel = level;
                return true;
            case "--seed":
                // Unlike the pirate level, a seed may be negative: '-5' is accepted, '2147483648'
                // overflows and is refused.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"option '--seed' needs a whole number, not '{value}'";
                    return false;
                }
                Seed = seed;
                return true;
            case "--game-seconds":
                // Accepts '90' and '0.5' but not '1e3', '-2' or '1,5'. The finite test is needed
                // beside the comparison because NaN <= 0 is false, so NaN would otherwise get
                // through, and infinity is above 0.
                if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                    || !double.IsFinite(seconds) || seconds <= 0)
                {
                    error = $"option '--game-seconds' needs a number of seconds above 0, not '{value}'";
                    return false;
                }
                GameSeconds = seconds;
                return true;
            case "--data-dir":
                return TryPath(name, value!, path => DataDir = path, out error);
            case "--record":
                return TryPath(name, value!, path => RecordPath = path, out error);
            case "--replay":
                return TryPath(name, value!, path => ReplayPath = path, out error);
            default:
                error = $"unknown option '{name}'";
                return false;
        }
    }

    /// <summary>Checks the options together, once all are read.</summary>
    public bool Validate(out string error)
    {
        error = "";
        if (ReplayPath != null)
        {
            // Names only the first clash in this order: '--replay' with both '--seed' and
            // '--record' reports '--seed'. '--headless' and '--stats' are absent because they may
            // accompany a replay; '--pirate-level' is refused further down.
            var clash = Autoplay ? "--autoplay" : Seed != null ? "--seed" : GameSeconds != null ? "--game-seconds"
                : DataDir != null ? "--data-dir" : RecordPath != null ? "--record" : Developer ? "--developer" : null;
            if (clash != null)
            {
                error = $"option '{clash}' cannot go with '--replay': a replay takes its seed, length, settings and switches from the recording";
                return false;
            }
        }
        else if (!UsesRunner && (Seed != null || GameSeconds != null))
        {
            error = $"option '{(Seed != null ? "--seed" : "--game-seconds")}' needs '--headless', '--autoplay' or '--record'";
            return false;
        }
        if (Stats && Headless)
        {
            // Headless frames are a fixed step with no present to time; the summary's wallSeconds is the measure there.
            error = "option '--stats' times the window's frames and cannot go with '--headless' (a headless run's summary has its wallSeconds)";
            return false;
        }
        // The level is allowed in just one shape of run: headless, with neither recording nor
        // replay. '--headless --autoplay --pirate-level 3' passes.
        if (PirateLevel != null && (!Headless || RecordPath != null || ReplayPath != null))
        {
            error = "option '--pirate-level' is for headless runs that are not recorded or replayed: it needs '--headless' and cannot go with '--record' or '--replay'";
            return false;
        }
        // With '--data-dir d', recording to 'd/settings.json' would put the recording where the
        // settings are kept, so it is refused here, before a run starts.
        if (RecordPath != null && DataDir != null && SamePath(RecordPath, Path.Combine(DataDir, "settings.json")))
        {
            error = "option '--record' must not write over the settings file";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Stores the absolute form, resolved against the current directory at this moment, so a later
    /// change of directory does not move it. Nothing checks that the path exists. The setter runs
    /// only after GetFullPath succeeds, so a refused value leaves the property as it was.
    /// </summary>
    private static bool TryPath(string name, string value, Action<string> set, out string error)
    {
        error = "";
        if (value.Length == 0)
        {
            error = $"option '{name}' needs a path";
            return false;
        }
        try
        {
            set(Path.GetFullPath(value));
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"option '{name}' needs a usable path, not '{value}'";
            return false;
        }
    }

    /// <summary>
    /// Normalising first makes 'd/x/../settings.json' equal 'd/settings.json'. The comparison is by
    /// exact characters, case included, and does not touch the disk.
    /// </summary>
    private static bool SamePath(string a, string b) => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
}
