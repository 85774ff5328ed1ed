using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Level;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;
using Brinebarrel.Player;
using Brinebarrel.Rewards;
using Brinebarrel.Scene;
using Brinebarrel.Sound;

namespace Brinebarrel.Tools.Autoplay;

/// <summary>
/// The parts of the scene the automatic player looks at to choose where to click, taken from what
/// the scene builder made. It reads them and never calls into them: acting goes through the
/// <see cref="Hand"/>. A new subsystem the player must see adds its parts here.
/// </summary>
public sealed class AutoplayView
{
    private readonly World world;
    private readonly Button[] switchButtons;

    public AutoplayView(World world, GameSceneParts scene)
    {
        this.world = world;
        Scene = scene;
        Ship = scene.Player.Movement;
        Cannon = scene.Player.Input;
        Heat = scene.Player.Heat;
        Switches = scene.Hud.Switches;
        switchButtons = [scene.Hud.SoundButton, scene.Hud.MusicButton];
        Treasure = scene.Rewards.TreasureManager;
        Hub = scene.Level.Manager;
        Game = scene.Flow.GameManager;
        Pages = scene.Pages;
        Cove = scene.Cove;
    }

    public GameManager Game { get; }
    public PagesParts Pages { get; }
    public CoveParts Cove { get; }

    /// <summary>The page shown; <see cref="PageState.None"/> is play.</summary>
    public PageState Page => Game.CurrentPage;

    /// <summary>Play, with no page over the sea. Not before the game has shown its first page:
    /// until then no page is up either, and a pause pressed then lands on the start page and
    /// leaves the game.</summary>
    public bool InPlay => Game.gameInitialized && Game.CurrentPage == PageState.None;

    /// <summary>The race to Skull Cove is on: the arrow points the way.</summary>
    public bool Racing => Cove.Arrow.GameObject.ActiveSelf;

    /// <summary>Everything the scene builder made, for an intent that needs more than the rest here.</summary>
    public GameSceneParts Scene { get; }
    public playerShipMovement Ship { get; }
    public CannonInput Cannon { get; }
    public CannonHeatManager Heat { get; }
    public SoundAndMusicButtons Switches { get; }
    public TreasureManager Treasure { get; }
    public LevelManager Hub { get; }

    /// <summary>How many enemies there are: the three pools (filled when the hub starts), then the
    /// second airship, the jelly, the dragon and the kraken.</summary>
    public int EnemyCount => Hub.LightShips.Count + Hub.HeavyShips.Count + Hub.Airships.Count + 4;

    /// <summary>Enemy <paramref name="index"/> of <see cref="EnemyCount"/>.</summary>
    public Enemy EnemyAt(int index)
    {
        if (index < Hub.LightShips.Count)
        {
            return Hub.LightShips[index];
        }
        index -= Hub.LightShips.Count;
        if (index < Hub.HeavyShips.Count)
        {
            return Hub.HeavyShips[index];
        }
        index -= Hub.HeavyShips.Count;
        if (index < Hub.Airships.Count)
        {
            return Hub.Airships[index];
        }
        var fleet = Scene.Fleet;
        return (index - Hub.Airships.Count) switch
        {
            0 => fleet.Airship2.Enemy,
            1 => fleet.AirJelly.Enemy,
            2 => fleet.Dragon.Enemy,
            _ => fleet.Kraken.Enemy,
        };
    }

    /// <summary>
    /// The nearest live enemy at sea (the kind that rams) within <paramref name="range"/> of the
    /// ship and sailing towards it, with its distance; null when none is.
    /// </summary>
    public Enemy? SeaThreat(float range, out float distance)
    {
        distance = float.MaxValue;
        Enemy? nearest = null;
        var shipX = Ship.Transform.Position.X;
        for (var i = 0; i < EnemyCount; i++)
        {
            var e = EnemyAt(i);
            if (!e.IsActivated || e.isSinking() || !e.sinksBehindMiddleWaves)
            {
                continue;
            }
            var dx = shipX - e.Transform.Position.X;
            var d = MathF.Abs(dx);
            if (d < range && d < distance && MathF.Sign(e.CurrentDirection.X) == MathF.Sign(dx))
            {
                distance = d;
                nearest = e;
            }
        }
        return nearest;
    }

    /// <summary>Enemies in play and still afloat.</summary>
    public int EnemiesInPlay()
    {
        var n = 0;
        for (var i = 0; i < EnemyCount; i++)
        {
            var e = EnemyAt(i);
            n += e.IsActivated && !e.isSinking() ? 1 : 0;
        }
        return n;
    }

    /// <summary>The sound and music buttons.</summary>
    public IReadOnlyList<Button> SwitchButtons => switchButtons;

    /// <summary>Where the world point shows on the screen, in design pixels.</summary>
    public Vector2 ScreenOf(Vector2 worldPoint) => world.Camera.WorldToScreen(worldPoint);

    /// <summary>The middle of an interface element on the screen, in design pixels.</summary>
    public Vector2 ScreenOf(Button button)
    {
        var rect = button.GameObject.GetComponent<RectTransform>();
        var centre = Vector2.Zero;
        if (rect != null)
        {
            var (min, max) = rect.LocalRect;
            centre = (min + max) * 0.5f;
        }
        var canvas = button.Transform.TransformPoint(centre);
        return new Vector2(canvas.X + Camera.DesignWidth * 0.5f, Camera.DesignHeight * 0.5f - canvas.Y);
    }

    /// <summary>Whether the button can be pressed now.</summary>
    public static bool IsShown(Button button) => !button.IsDestroyed && button.Interactable && button.GameObject.ActiveInHierarchy;
}
