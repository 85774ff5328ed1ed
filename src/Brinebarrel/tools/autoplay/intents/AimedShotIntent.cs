using System.Numerics;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// One slingshot shot: press, pull back over a few frames at some angle and strength (now and then
/// too short to count, or past full pull so the cannon shakes), maybe hold and re-aim, release.
/// </summary>
public sealed class AimedShotIntent : IAutoplayIntent
{
    private readonly Pull pull = new();

    public float Appeal(AutoplayContext play)
    {
        // A person whose cannon just overheated tries less, but still tries.
        if (!play.View.InPlay)
        {
            return 0f;
        }
        if (play.View.SeaThreat(10f, out _) != null)
        {
            return 0.3f;
        }
        // With enemies about, a shot at nothing only heats the cannon that must sink them.
        if (play.View.EnemiesInPlay() > 0)
        {
            return play.View.Heat.ableToFire() ? 0.4f : 0.1f;
        }
        return play.View.Heat.ableToFire() ? 4f : 1.5f;
    }

    public void Begin(AutoplayContext play)
    {
        var start = new Vector2(play.Random.Range(-7f, 7f), play.Random.Range(-1f, AutoplayContext.PlayTop));
        var length = play.Chance(0.1f) ? play.Random.Range(0.05f, 0.35f) : play.Random.Range(0.6f, 4.6f);
        if (length < play.View.Cannon.minimumValidDragDist)
        {
            // Too short to fire, so it steers: not into harm's way.
            start.X = play.Helm.SafeX(start.X);
        }
        var angle = play.Random.Range(15f, 165f);
        var hold = play.Chance(0.3f) ? play.Between(10, 60) : play.Between(0, 6);
        var reaim = play.Chance(0.2f) ? play.Random.Range(-25f, 25f) : 0f;
        pull.Set(start, angle, length, play.Between(3, 18), hold, reaim);
    }

    public bool Act(AutoplayContext play) => pull.Step(play);
}
