using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Platform.UI;
using Brinebarrel.Player;
using Brinebarrel.Rewards;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Flow;

/// <summary>The whole scene on its start page, with the hands to go through the pages: click a
/// page's buttons where they are drawn, hit the ship, end a level's time.</summary>
internal sealed class FlowFixture
{
    public FlowFixture(MemorySettingsStore? store = null, bool developer = false)
    {
        Store = store ?? new MemorySettingsStore();
        T = new TestWorld(Store, developer: developer);
        Parts = TestScene.Whole(T);
        T.Step();
    }

    public TestWorld T { get; }
    public MemorySettingsStore Store { get; }
    public GameSceneParts Parts { get; }
    public GameManager Game => Parts.Flow.GameManager;
    public LevelManager Level => Parts.Level.Manager;
    public playerShipMovement Ship => Parts.Player.Movement;
    public TreasureManager Treasure => Parts.Rewards.TreasureManager;
    public PagesParts Pages => Parts.Pages;
    public CoveParts Cove => Parts.Cove;
    public PageState Page => Game.CurrentPage;

    /// <summary>Presses and releases a button at the middle of where it is drawn.</summary>
    public void Click(Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, button.GameObject.Name + " is not shown");
        var rect = button.GameObject.GetComponent<RectTransform>()!;
        var (min, max) = rect.LocalRect;
        var canvas = button.Transform.TransformPoint((min + max) * 0.5f);
        T.ClickScreen(new Vector2(960f + canvas.X, 540f - canvas.Y));
    }

    /// <summary>Rests the pointer over the middle of a button for a couple of frames.</summary>
    public void Hover(Button button)
    {
        var rect = button.GameObject.GetComponent<RectTransform>()!;
        var (min, max) = rect.LocalRect;
        var canvas = button.Transform.TransformPoint((min + max) * 0.5f);
        T.Backend.SetPointer(new Vector2(960f + canvas.X, 540f - canvas.Y));
        T.Step(2);
    }

    public void Play()
    {
        Click(Pages.PlayButton);
        Assert.Equal(PageState.None, Page);
    }

    /// <summary>Something harmful touches the hull in the next physics step.</summary>
    public void HitShip(string tag = Tags.givesDamage)
    {
        var hazard = T.Create("Hazard");
        hazard.Tag = tag;
        hazard.Transform.Position = Ship.Transform.Position;
        hazard.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        T.Step(2);
        T.World.Destroy(hazard);
        T.Step();
    }

    /// <summary>Floating treasure far from the ship, where it is not collected.</summary>
    public void FloatTreasure(float x = -7f) => Treasure.addTreasureToWorld(new Vector3(x, BackdropBuilder.SeaLevel, 0f), isAirTreasure: false);

    public int Stored(string key) => Store.GetInt(key, 0);

    public int Durable(string key) => Store.Restart().GetInt(key, 0);
}
