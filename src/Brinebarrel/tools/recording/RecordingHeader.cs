using System.Collections.Immutable;

namespace Brinebarrel.Tools.Recording;

/// <summary>What a recording starts with: everything besides the input that decides the run.</summary>
public sealed class RecordingHeader
{
    /// <summary>The first key of every recording's header.</summary>
    public const string Magic = "brinebarrel-recording";

    /// <summary>The layout this game writes and reads.</summary>
    public const int CurrentFormatVersion = 1;

    /// <summary>The store files a recording may carry (a replay writes only these, only into its own folder).</summary>
    public static readonly ImmutableArray<string> StoreFiles = ["settings.json", "settings.json.bak"];

    /// <summary>A store file larger than this is not copied (no real progress comes near it), so
    /// the header stays well within a recording's line bound.</summary>
    public const int MaxStoreFileBytes = 1024 * 1024;

    public int FormatVersion { get; init; } = CurrentFormatVersion;
    public required string GameVersion { get; init; }
    public required int Seed { get; init; }

    /// <summary>The device's date as the game reads it; a replay sees this date again.</summary>
    public required string DeviceDate { get; init; }
    public bool Developer { get; init; }

    /// <summary>Whether the automatic player made the input (for the reader; a replay does not need it).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The pirate level the run was started at instead of the stored one; null for the stored one.</summary>
    public int? PirateLevel { get; init; }

    /// <summary>Whether the ship was kept from sinking (<c>--sturdy</c>).</summary>
    public bool Sturdy { get; init; }

    /// <summary>The store's files as the run found them, by file name; a missing file is absent.</summary>
    public IReadOnlyDictionary<string, byte[]> Store { get; init; } = new Dictionary<string, byte[]>();
}
