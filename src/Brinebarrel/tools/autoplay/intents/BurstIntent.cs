using System.Numerics;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// Rapid fire: a series of quick, short pulls from about the same spot with hardly a pause between
/// them. A long burst overheats the cannon, which is what an eager player does now and then.
/// </summary>
public sealed class BurstIntent : IAutoplayIntent
{
    private readonly Pull pull = new();
    private Vector2 spot;
    private float aim;
    private int shotsLeft;
    private int gap;

    public float Appeal(AutoplayContext play)
    {
        if (!play.View.InPlay)
        {
            return 0f;
        }
        // Not with a ship closing in: an overheated cannon could not stop it.
        if (play.View.SeaThreat(10f, out _) != null)
        {
            return 0f;
        }
        if (play.View.EnemiesInPlay() > 0)
        {
            return 0.03f;
        }
        return play.View.Heat.ableToFire() ? 0.6f : 0.1f;
    }

    public void Begin(AutoplayContext play)
    {
        spot = new Vector2(play.Random.Range(-6f, 6f), play.Random.Range(0f, 2.5f));
        aim = play.Random.Range(40f, 140f);
        shotsLeft = play.Between(5, 16);
        NextShot(play);
    }

    public bool Act(AutoplayContext play)
    {
        if (gap > 0)
        {
            gap--;
            return true;
        }
        if (pull.Step(play))
        {
            return true;
        }
        if (--shotsLeft <= 0)
        {
            return false;
        }
        gap = play.Between(0, 7);
        NextShot(play);
        return true;
    }

    private void NextShot(AutoplayContext play)
    {
        var from = AutoplayContext.InPlay(spot + new Vector2(play.Random.Range(-0.3f, 0.3f), play.Random.Range(-0.3f, 0.3f)));
        pull.Set(from, aim + play.Random.Range(-20f, 20f), play.Random.Range(1.2f, 3.6f), play.Between(1, 3), 0, 0f);
    }
}
