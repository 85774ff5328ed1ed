/*
 * Hands on the objects SharePanelBuilder.Build creates, after it has wired the buttons, the panel
 * and the share manager together.
 */
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;
using Brinebarrel.Share;

namespace Brinebarrel.Scene;

/// <summary>The share panel over the pages, and the level-won page's share button.</summary>
public sealed record SharePanelParts
{
    public required Canvas Canvas { get; init; }
    public required SharePanel Panel { get; init; }
    public required GameObject Blocker { get; init; }
    /// <summary>
    /// Starts inactive, as does the panel's root above it; the blocker is its sibling, so hiding
    /// the window leaves the blocker's state alone.
    /// </summary>
    public required GameObject Window { get; init; }
    public required Image Thumbnail { get; init; }
    public required Text Subject { get; init; }
    public required Text Message { get; init; }
    public required Button CopyButton { get; init; }
    public required Button SaveButton { get; init; }
    public required Button OpenFolderButton { get; init; }
    public required Button CloseButton { get; init; }
    public required Text Status { get; init; }
    public required GameObject ClipboardNote { get; init; }
    public required Button ShareButtonWon { get; init; }
    /// <summary>
    /// Child of the canvas, not of the panel's root, so deactivating the panel does not hide it.
    /// </summary>
    public required Text DebugText { get; init; }
}
