using System.Numerics;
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
    }

    /// <summary>Everything the scene builder made, for an intent that needs more than the rest here.</summary>
    public GameSceneParts Scene { get; }
    public playerShipMovement Ship { get; }
    public CannonInput Cannon { get; }
    public CannonHeatManager Heat { get; }
    public SoundAndMusicButtons Switches { get; }
    public TreasureManager Treasure { get; }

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
