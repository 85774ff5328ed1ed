namespace Brinebarrel.Tools.Autoplay;

/// <summary>
/// One small thing the automatic player may decide to do: sail somewhere, take a shot, fire a burst,
/// flip a switch, pause. The player asks every intent how keen it is, picks one by weighted chance,
/// and runs it frame by frame until it is done. A new part of the game teaches the player by adding
/// an intent (collect the treasure in view, aim at the nearest enemy, press a page's button).
/// </summary>
public interface IAutoplayIntent
{
    /// <summary>How keen the player is on this now (a weight; 0 or less leaves it out). May read
    /// the world, never changes it.</summary>
    float Appeal(AutoplayContext play);

    /// <summary>Sets the intent up to run from this frame (its choices come from the player's own random).</summary>
    void Begin(AutoplayContext play);

    /// <summary>One frame of doing it, before the frame runs. False once done: the hand must be
    /// released by then.</summary>
    bool Act(AutoplayContext play);
}
