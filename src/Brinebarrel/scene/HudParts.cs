/*
 * Carries the interface pieces that HudBuilder.Build creates, so later builders can attach to
 * them, as PagesBuilder does when it puts the pause button on this canvas.
 */
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;
using Brinebarrel.Sound;

namespace Brinebarrel.Scene;

public sealed record HudParts
{
    public required Canvas Canvas { get; init; }
    public required SoundAndMusicButtons Switches { get; init; }
    public required Button MusicButton { get; init; }
    public required Button SoundButton { get; init; }

    /// <summary>Shows the world's player notices one at a time.</summary>
    public required NoticeLine Notices { get; init; }
}
