/*
 * Runs the game in-process for tests and captures what it wrote. ToolRun parses the arguments,
 * hands GameRunner a host with string writers and fixed time, date and seed, then packs the exit
 * code and both texts into a RunResult, which parses the output as JSON only when asked.
 */
using System.Text.Json;
using Brinebarrel.Platform;
using Brinebarrel.Scene;
using Brinebarrel.Tools;

namespace Brinebarrel.Tests.Tools;

/// <summary>What a run left: its exit code, the summary line and the messages.</summary>
internal sealed record RunResult(int Exit, string Out, string Error)
{
    /// <summary>
    /// Parses Out afresh on each access, and throws unless the whole text is one JSON value.
    /// </summary>
    public JsonElement Summary => JsonDocument.Parse(Out).RootElement;

    public string StateHash => Summary.GetProperty("stateHash").GetString()!;

    public override string ToString() => $"exit {Exit}\nout: {Out}\nerror: {Error}";
}

/// <summary>Runs the game's runner in this process, as the launcher would with these arguments.</summary>
internal static class ToolRun
{
    public const string Version = "0.1.0-test";

    public static RunResult Run(string[] args, Func<World, GameSceneParts>? buildScene = null, string version = Version, string? playerFolder = null)
    {
        // Bad arguments fail the test here with the parser's message, before any host exists.
        Assert.True(RunOptions.TryParse(args, out var options, out var problem), problem);
        var output = new StringWriter();
        var errors = new StringWriter();
        buildScene ??= world => GameScene.Build(world);
        var host = new RunHost
        {
            Out = output,
            Error = errors,
            Log = new RecordingLog(),
            App = new NullAppServices { VersionText = version },
            WallSeconds = () => 0.0,
            Today = () => new DateOnly(2026, 12, 23),
            FreshSeed = () => 99,
            PlayerDataFolder = playerFolder ?? Path.Combine(Path.GetTempPath(), "brinebarrel-not-the-player's"),
            BuildScene = buildScene,
        };
        var exit = GameRunner.Run(options, host);
        return new RunResult(exit, output.ToString().Trim(), errors.ToString());
    }

    /// <summary>
    /// The explicit null selects the longer overload; without it this would call itself.
    /// </summary>
    public static RunResult Run(params string[] args) => Run(args, null);
}
