using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

/// <summary>
/// The answers the game gives that explain what happened: the ship's sinking shown on the hull
/// (burst, flash, shake, planks thrown off, smoke, the list as it goes down), the game-over page
/// coming in over a moment, the marks a press on the sea leaves, and a clean sea under the pages.
/// </summary>
public static class FeelBuilder
{
    public static FeelParts Build(SceneContext scene, PlayerParts player, PagesParts pages, FlowParts flow, LevelParts level, BossParts boss,
        ScoreBoardParts scoreBoard, ClockParts clock, HudParts hud)
    {
        var art = scene.Art;
        var ship = player.Ship;

        var show = ship.AddComponent<ShipSinkingShow>();
        show.ship = player.Movement;
        show.listing = player.SpritesHandle;
        var drawn = new List<SpriteRenderer>();
        player.SpritesHandle.GetComponentsInChildren(drawn, includeHidden: true);
        Sprite[] body = [art.ShipHull, art.ShipMast, art.ShipSail, art.ShipFlag, art.Captain, art.CannonCarriage, art.CannonBarrel];
        show.hull = drawn.Where(r => r.Sprite != null && body.Contains(r.Sprite)).ToArray();
        show.burst = scene.SpriteObject("SinkingBurst", ship, art.HitBurst, SortingOrders.HitFlashes);
        // Planks and the flag thrown off, each its own way.
        (Sprite Piece, Vector2 At, Vector2 Throw, float Spin)[] pieces =
        [
            (scene.WorldArt.ShieldWoodWreck, new Vector2(0.9f, 0.5f), new Vector2(1.6f, 3.2f), -260f),
            (scene.WorldArt.ShieldWoodWreck, new Vector2(-0.8f, 0.6f), new Vector2(-1.4f, 2.8f), 220f),
            (art.ShipFlag, new Vector2(0.1f, 3.1f), new Vector2(0.6f, 2.2f), -140f),
        ];
        show.debris = new GameObject[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var (piece, at, toss, spin) = pieces[i];
            var picture = scene.SpriteObject("Debris" + i, ship, piece, SortingOrders.PlayerShip + 60, at);
            var fall = picture.GameObject.AddComponent<FallingWreck>();
            fall.sprite = picture;
            fall.throwVelocity = toss;
            fall.spin = spin;
            fall.duration = 1.8f;
            show.debris[i] = picture.GameObject;
        }
        var smoke = scene.Child("SinkingSmoke", ship, 0.2f, 0.7f);
        var smoulder = smoke.AddComponent<Smoulder>();
        var flames = scene.SpriteObject("Flames", smoke, scene.WorldArt.FireBall, SortingOrders.PlayerShip + 50);
        flames.Transform.LocalRotation = -90f;
        smoulder.flames = flames;
        smoulder.puffs = new SpriteRenderer[5];
        for (var i = 0; i < smoulder.puffs.Length; i++)
        {
            smoulder.puffs[i] = scene.SpriteObject("Smoke" + i, smoke, art.SmokePuff, SortingOrders.PlayerShip + 55);
        }
        smoulder.startSize = 0.9f;
        smoulder.endSize = 2.2f;
        smoulder.riseHeight = 2.2f;
        show.smoke = smoke;
        player.Hits.sinkingShow = show;

        // Made on the page while it is shown, as the page's own parts were: it wakes with the scene,
        // not first in play.
        var page = pages.GameOverPage;
        var images = new List<Image>();
        page.GetComponentsInChildren(images, includeHidden: true);
        var wasShown = page.ActiveSelf;
        page.SetActive(true);
        var fade = page.AddComponent<PageFadeIn>();
        fade.images = images.ToArray();
        fade.prepare();
        fade.heading = page.FindChild("Title")?.GetComponent<RectTransform>();
        page.SetActive(wasShown);

        var marksObject = scene.Child("PressMarks");
        var marks = marksObject.AddComponent<PressMarks>();
        marks.input = player.Input;
        marks.seaLevel = BackdropBuilder.SeaLevel + 0.05f;
        marks.ring = scene.SpriteObject("HoldRing", marksObject, art.HoldRing, SortingOrders.AimingGuide);
        marks.ring.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        marks.marker = scene.SpriteObject("PressMarker", marksObject, art.PressMarker, SortingOrders.WavesFront + 10);
        player.Input.pressMarks = marks;

        var clean = scene.Child("CleanSea").AddComponent<CleanSea>();
        clean.gameManager = flow.GameManager;
        clean.levelManager = level.Manager;
        clean.boss = boss.Boss;
        clean.heat = player.Heat;

        // The boards at the top turn see-through over a flying enemy behind them.
        var seeThrough = scene.Child("HudSeeThrough").AddComponent<HudSeeThrough>();
        seeThrough.levelManager = level.Manager;
        seeThrough.boards =
        [
            scoreBoard.Popup.GameObject.GetComponent<RectTransform>()!,
            clock.Display.GetComponent<RectTransform>()!,
            hud.MusicButton.GameObject.GetComponent<RectTransform>()!,
            hud.SoundButton.GameObject.GetComponent<RectTransform>()!,
            pages.PauseButton.GameObject.GetComponent<RectTransform>()!,
        ];

        return new FeelParts { Sinking = show, GameOverFade = fade, PressMarks = marks, CleanSea = clean, HudSeeThrough = seeThrough };
    }
}
