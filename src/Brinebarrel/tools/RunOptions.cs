using System.Collections.Immutable;
using System.Globalization;
using System.Text;

namespace Brinebarrel.Tools;

/// <summary>
/// The command line, for plain play and for the runs the tools drive (headless, automatic,
/// recorded and replayed runs), read whole and checked before anything starts. Every option is one
/// row of <see cref="Table"/> (its name, its value, its help and what it sets); options that
/// cannot go together are rows of <see cref="Conflicts"/>. An option may be given once.
/// </summary>
public sealed class RunOptions
{
    /// <summary>A headless run without <c>--game-seconds</c> lasts this long.</summary>
    public const double DefaultHeadlessSeconds = 60.0;

    /// <summary>One option: <paramref name="Value"/> names its value in the help, null for a switch;
    /// <paramref name="Set"/> takes the value (null for a switch) and gives the problem, or null.</summary>
    private sealed record Option(string Name, string? Value, string Help, Func<RunOptions, string?, string?> Set, string? Alias = null);

    /// <summary>Two options that cannot go together, and why (said after the names).</summary>
    private sealed record Conflict(string First, string Second, string Why);

    private const string ReplayTakesAll = "a replay takes its seed, length, settings and switches from the recording";

    private static readonly ImmutableArray<Option> Table =
    [
        new("--help", null, "show this help and exit", static (o, _) => Switch(() => o.Help = true), Alias: "-h"),
        new("--version", null, "print the version and exit", static (o, _) => Switch(() => o.Version = true)),
        new("--export-icons", "DIR", "write the game's icon files into DIR (PNGs in the hicolor sizes, SVG, .ico, .icns) and exit",
            static (o, v) => Path(v!, "--export-icons", p => o.ExportIconsDir = p)),
        new("--windowed", null, "start in a window (the default; also when the game was last closed in full screen)",
            static (o, _) => Switch(() => o.Windowed = true)),
        new("--fullscreen", null, "start in borderless full screen (F11 switches at any time)",
            static (o, _) => Switch(() => o.Fullscreen = true)),
        new("--frames", "N", "run N frames, then exit (for smoke tests)",
            static (o, v) => WholeNumber(v!, "--frames", 1, "frames above 0", n => o.Frames = n)),
        new("--screenshot", "PATH", "save the last frame as a PNG at PATH before exiting",
            static (o, v) => Path(v!, "--screenshot", p => o.ScreenshotPath = p)),
        new("--unthrottled", null, "no vsync and no frame cap (for measuring)", static (o, _) => Switch(() => o.Unthrottled = true)),
        new("--stats", null, """
            print frame-time median and 99th percentile at exit (for an
            automatic or replayed run in the window: on standard error,
            after the summary; not with --headless)
            """, static (o, _) => Switch(() => o.Stats = true)),
        new("--headless", null, """
            run without a window, as fast as the machine goes
            (frames of 1/60 s; with no other option the scene runs with no input)
            """, static (o, _) => Switch(() => o.Headless = true)),
        new("--autoplay", null, "let the built-in automatic player play (in the window unless --headless)",
            static (o, _) => Switch(() => o.Autoplay = true)),
        new("--seed", "N", "seed of the run and of the automatic player (default: a new one)", static (o, v) =>
            int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                ? Switch(() => o.Seed = seed)
                : $"option '--seed' needs a whole number, not '{v}'"),
        new("--game-seconds", "N", FormattableString.Invariant($"""
            end after N seconds of frame time, paused time included
            (default {DefaultHeadlessSeconds} s headless; a window runs until closed)
            """), static (o, v) =>
            double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds > 0
                ? Switch(() => o.GameSeconds = seconds)
                : $"option '--game-seconds' needs a number of seconds above 0, not '{v}'"),
        new("--data-dir", "DIR", """
            keep progress in DIR (headless, automatic and replayed runs,
            and any run at a chosen --pirate-level, otherwise use a fresh
            temporary folder)
            """, static (o, v) => Path(v!, "--data-dir", p => o.DataDir = p)),
        new("--record", "FILE", "record the run (seed, settings, every frame's input) into FILE",
            static (o, v) => Path(v!, "--record", p => o.RecordPath = p)),
        new("--replay", "FILE", """
            play a recording back (in the window unless --headless) and check
            it ends in the recorded state: exit 4 when it does not
            """, static (o, v) => Path(v!, "--replay", p => o.ReplayPath = p)),
        new("--developer", null, """
            turn the developer switch on (developer keys: D drops
            treasure by the ship, E sends an enemy shot at it, 1 sends a
            light ship, 2 a heavy ship, 3 an airship, 4 the air jelly,
            5 the dragon, 6 the kraken, B the boss,
            N ends the level now and starts the next, V wins the level at
            once (straight to the reward screen),
            W: the level's time runs out half a second later,
            T: 1000 treasure (in memory), P: pirate level up by one (in memory))
            """, static (o, _) => Switch(() => o.Developer = true)),
        new("--pirate-level", "N", """
            start at pirate level N instead of the stored one (in the window
            too, and kept in a recording; on a fresh temporary folder unless
            --data-dir names one, so the player's progress is never touched)
            """, static (o, v) => WholeNumber(v!, "--pirate-level", 0, "0 or more", n => o.PirateLevel = n)),
        new("--sturdy", null, """
            keep the ship from sinking: a blow is counted instead (headless,
            automatic and recorded runs, for soaks; kept in a recording)
            """, static (o, _) => Switch(() => o.Sturdy = true)),
        new("--date", "YYYY-MM-DD", """
            the device's date for a headless, automatic or recorded run
            (the daily share allowance); a replay takes the recorded date
            """, static (o, v) => Platform.DeviceDate.Read(v) is { } date
                ? Switch(() => o.Date = date)
                : $"option '--date' needs a date written YYYY-MM-DD, not '{v}'"),
    ];

    private static readonly ImmutableArray<Conflict> Conflicts =
    [
        new("--windowed", "--fullscreen", "a run starts in one of them"),
        new("--headless", "--windowed", "a headless run has no window"),
        new("--headless", "--fullscreen", "a headless run has no window"),
        new("--headless", "--unthrottled", "a headless run has no window and goes as fast as the machine goes already"),
        // Headless frames are a fixed step with no present to time; the summary's wallSeconds is the measure there.
        new("--headless", "--stats", "it times the window's frames (a headless run's summary has its wallSeconds)"),
        new("--replay", "--autoplay", ReplayTakesAll),
        new("--replay", "--seed", ReplayTakesAll),
        new("--replay", "--game-seconds", ReplayTakesAll),
        new("--replay", "--data-dir", ReplayTakesAll),
        new("--replay", "--record", ReplayTakesAll),
        new("--replay", "--developer", ReplayTakesAll),
        new("--replay", "--pirate-level", ReplayTakesAll),
        new("--replay", "--sturdy", ReplayTakesAll),
        new("--replay", "--date", "a replay takes its date from the recording"),
    ];

    private readonly HashSet<string> given = new(StringComparer.Ordinal);

    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Windowed { get; private set; }

    /// <summary>Where the packaging scripts want the icon files; the run does nothing else.</summary>
    public string? ExportIconsDir { get; private set; }

    /// <summary>Plain play ends after this many frames; 0 for no limit.</summary>
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool Unthrottled { get; private set; }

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

    /// <summary>The pirate level the run starts at, instead of the stored one.</summary>
    public int? PirateLevel { get; private set; }

    /// <summary>The ship does not sink (a tool run's switch).</summary>
    public bool Sturdy { get; private set; }

    /// <summary>The device's date for the run, instead of today's.</summary>
    public DateOnly? Date { get; private set; }

    /// <summary>The run goes through the tools' runner instead of plain play.</summary>
    public bool UsesRunner => Headless || Autoplay || RecordPath != null || ReplayPath != null;

    /// <summary>Headless, automatic and replayed runs keep away from the player's progress, and so
    /// does a run at a chosen pirate level or with a sturdy ship: what it reaches must never be stored
    /// over the player's progress.</summary>
    public bool UsesScratchFolder => Headless || Autoplay || ReplayPath != null || PirateLevel != null || Sturdy;

    /// <summary>The options' help lines, one option after another as the table lists them.</summary>
    public static string UsageText
    {
        get
        {
            const int HelpColumn = 23;
            var text = new StringBuilder();
            foreach (var option in Table)
            {
                var name = $"  {(option.Alias != null ? option.Alias + ", " : "    ")}{option.Name}{(option.Value != null ? " " + option.Value : "")}";
                text.Append(name);
                if (name.Length + 1 > HelpColumn)
                {
                    text.Append('\n').Append(' ', HelpColumn);
                }
                else
                {
                    text.Append(' ', HelpColumn - name.Length);
                }
                var lines = option.Help.Split('\n');
                for (var i = 0; i < lines.Length; i++)
                {
                    if (i > 0)
                    {
                        text.Append(' ', HelpColumn);
                    }
                    text.Append(lines[i]).Append('\n');
                }
            }
            return text.ToString();
        }
    }

    /// <summary>
    /// Reads the whole command line ("--name value" or "--name=value"). False with one line saying
    /// what is wrong: an unknown option, a bad or missing value, an option given twice, options
    /// that cannot go together.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out RunOptions options, out string error)
    {
        options = new RunOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? value = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            var inline = arg.StartsWith("--", StringComparison.Ordinal) && eq > 2;
            if (inline)
            {
                value = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            var option = Find(arg);
            if (option == null)
            {
                error = $"unknown option '{args[i]}'";
                return false;
            }
            if (option.Value == null && inline)
            {
                error = $"option '{option.Name}' takes no value";
                return false;
            }
            if (option.Value != null && !inline)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"option '{option.Name}' needs a value";
                    return false;
                }
                value = args[++i];
            }
            if (!options.given.Add(option.Name))
            {
                error = $"option '{option.Name}' is given twice";
                return false;
            }
            if (option.Set(options, value) is { } problem)
            {
                error = problem;
                return false;
            }
        }
        return options.Validate(out error);
    }

    /// <summary>Whether the command line named <paramref name="name"/> (e.g. "--seed").</summary>
    public bool Has(string name) => given.Contains(name);

    private static Option? Find(string name)
    {
        foreach (var option in Table)
        {
            if (option.Name == name || option.Alias == name)
            {
                return option;
            }
        }
        return null;
    }

    /// <summary>Checks the options together, once all are read.</summary>
    private bool Validate(out string error)
    {
        foreach (var conflict in Conflicts)
        {
            if (given.Contains(conflict.First) && given.Contains(conflict.Second))
            {
                error = $"option '{conflict.Second}' cannot go with '{conflict.First}': {conflict.Why}";
                return false;
            }
        }
        if (!UsesRunner && (Seed != null || GameSeconds != null || Date != null))
        {
            error = $"option '{(Seed != null ? "--seed" : GameSeconds != null ? "--game-seconds" : "--date")}' needs '--headless', '--autoplay' or '--record'";
            return false;
        }
        if (Sturdy && !UsesRunner)
        {
            error = "option '--sturdy' is for tool runs: it needs '--headless', '--autoplay' or '--record'";
            return false;
        }
        if (UsesRunner && (Frames > 0 || ScreenshotPath != null))
        {
            error = $"option '{(Frames > 0 ? "--frames" : "--screenshot")}' is for plain play, not for headless, automatic, recorded or replayed runs";
            return false;
        }
        if (RecordPath != null && DataDir != null && SamePath(RecordPath, System.IO.Path.Combine(DataDir, "settings.json")))
        {
            error = "option '--record' must not write over the settings file";
            return false;
        }
        error = "";
        return true;
    }

    private static string? Switch(Action set)
    {
        set();
        return null;
    }

    private static string? WholeNumber(string value, string name, int least, string what, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < least)
        {
            return $"option '{name}' needs a whole number of {what}, not '{value}'";
        }
        set(n);
        return null;
    }

    private static string? Path(string value, string name, Action<string> set)
    {
        if (value.Length == 0)
        {
            return $"option '{name}' needs a path";
        }
        try
        {
            set(System.IO.Path.GetFullPath(value));
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"option '{name}' needs a usable path, not '{value}'";
        }
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(System.IO.Path.GetFullPath(a), System.IO.Path.GetFullPath(b), StringComparison.Ordinal);
}
