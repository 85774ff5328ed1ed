namespace Brinebarrel.Flow;

/// <summary>The page over the sea; <see cref="None"/> is play, with no page shown. Never stored.</summary>
public enum PageState
{
    None,
    Start,
    GameOver,
    WonLevel,
    Paused,
}
