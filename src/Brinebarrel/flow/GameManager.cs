using Brinebarrel.Platform;

namespace Brinebarrel.Flow;

/// <summary>
/// The game's conductor. For now it only marks the game initialised once the scene has started;
/// the pages and the flow between them join it later.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Set once the first page is on screen; the ship's off-screen reset waits for it.</summary>
    public bool gameInitialized;

    protected override void Start()
    {
        gameInitialized = true;
    }
}
