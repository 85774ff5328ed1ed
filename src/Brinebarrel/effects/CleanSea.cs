using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Player;

namespace Brinebarrel.Effects;

/// <summary>
/// A page lies on a clean sea. When the start page comes up, the wrecks of the last level still
/// going down are taken out of sight (they would be parked a few seconds later all the same); and
/// while the start, game-over or level-won page is up, the cannon's heat badge and glow are not
/// shown. They come back as they stand when play resumes.
/// </summary>
public sealed class CleanSea : Behaviour
{
    public GameManager? gameManager;
    public LevelManager? levelManager;
    public Boss? boss;
    public CannonHeatManager? heat;

    private PageState page = PageState.None;
    private bool warningWasShown;
    private bool overheatedWasShown;
    private bool hidden;

    protected override void Update()
    {
        if (gameManager == null)
        {
            return;
        }
        var now = gameManager.CurrentPage;
        if (now != page)
        {
            page = now;
            if (now == PageState.Start)
            {
                clearWrecks();
            }
        }
        var clean = now is PageState.Start or PageState.GameOver or PageState.WonLevel;
        if (clean && !hidden)
        {
            hideHeat();
        }
        else if (!clean && hidden)
        {
            showHeat();
        }
        if (hidden && heat != null)
        {
            // The cannon cools behind the page; its glow stays out of sight meanwhile.
            heat.overheatSprite.Color = heat.overheatSprite.Color.WithAlpha(0f);
        }
    }

    private void clearWrecks()
    {
        if (levelManager != null)
        {
            var roster = levelManager.Roster;
            for (var i = 0; i < roster.Count; i++)
            {
                if (roster[i].isSinking())
                {
                    roster[i].deactivate();
                }
            }
        }
        if (boss != null && boss.IsAfloat && boss.IsSinking)
        {
            boss.deactivate();
        }
    }

    private void hideHeat()
    {
        hidden = true;
        if (heat == null)
        {
            return;
        }
        warningWasShown = heat.iconWarning.ActiveSelf;
        overheatedWasShown = heat.iconOverheated.ActiveSelf;
        heat.iconWarning.SetActive(false);
        heat.iconOverheated.SetActive(false);
    }

    private void showHeat()
    {
        hidden = false;
        if (heat == null)
        {
            return;
        }
        // As the cannon stands now: it may have cooled down behind the page.
        var hot = heat.HeatPercentage > 0f;
        heat.iconOverheated.SetActive(overheatedWasShown && !heat.ableToFire());
        heat.iconWarning.SetActive(warningWasShown && hot && heat.ableToFire());
        heat.overheatSprite.Color = heat.overheatSprite.Color.WithAlpha(heat.HeatPercentage);
    }
}
