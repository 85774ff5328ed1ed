using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

/// <summary>
/// Skull Cove and the race to it: the island (rock, beach and surf on a mirrored, shaking child
/// of an object that scrolls and sinks), its two spawn points just past the screen's edges, the
/// arrow that points the way with its shake, and the message with the seconds left.
/// </summary>
public static class CoveBuilder
{
    // The race is a matter of where things are drawn. Left to its finale course the ship stops at
    // X_POS_IN_CINEMATIC (5.5) out or up to 0.2 short of it, so its hull area reaches at most
    // 5.5 + 1.7 = 7.2 units out. The island comes in from SpawnX at IslandShiftSpeed: after the
    // 18 seconds of the race its middle is at 11.6 - 18 × 0.022 = 11.2 and its landing begins
    // 11.2 - 3.7 = 7.5 out, so a ship that waits at its stop stays some 0.3 units short, a
    // strip of water the player can see, and misses; one that sails on touches it with time to
    // spare. The landing begins where the ship's drawn bow meets the island's drawn shore.

    /// <summary>How fast the island drifts in.</summary>
    public const float IslandShiftSpeed = 0.022f;

    /// <summary>Where the island stands when it appears: the skull rock's flank inside the view, so it
    /// is seen rising from the sea as the race begins, and a ship that sails on meets it in view.</summary>
    public const float SpawnX = 11.6f;

    /// <summary>How far from its middle the island's drawn shore reaches towards the ship: the skull
    /// rock's flank, the nearest part of it.</summary>
    public const float ShoreReach = 3.2f;

    /// <summary>How far the player's drawn bow reaches beyond its hull area.</summary>
    public const float BowOverhang = 0.5f;

    /// <summary>Half the width of the area the ship must touch: the drawn shore, moved out by the
    /// bow's overhang, so the hull area meets it exactly when the drawn bow meets the drawn shore.</summary>
    public const float LandingHalfWidth = ShoreReach + BowOverhang;

    // Over the flag's height, so it is clear of the ship wherever it sails in the race, between
    // the message and the pause button; a little smaller than drawn.
    public static readonly Vector2 ArrowPosition = new(6.15f, 1.95f);
    public const float ArrowScale = 0.78f;

    public static CoveParts Build(SceneContext scene, HudParts hud, PlayerParts player, LevelParts level)
    {
        var art = scene.WorldArt;
        var island = scene.Child("SkullIsland", null, SpawnX, BackdropBuilder.SeaLevel);
        island.Tag = Tags.skullIsland;
        var sprites = scene.Child("Sprites", island);
        var shake = sprites.AddComponent<Shaker>();
        shake.intensity = 0.06f;
        shake.duration = 0.5f;
        shake.xAxis = true;
        shake.yAxis = true;
        // The pictures come up out of the sea as the island appears; the surf stays on the water.
        var rise = scene.Child("Rise", sprites);
        var rising = rise.AddComponent<RiseFromSea>();
        rising.depth = 2.2f;
        rising.duration = 3f;
        scene.SpriteObject("Rock", rise, art.SkullIslandBack, SortingOrders.CoveRock);
        scene.SpriteObject("Beach", rise, art.SkullIslandFront, SortingOrders.CoveBeach);
        var surf = scene.SpriteObject("Surf", sprites, art.SkullIslandMask, SortingOrders.CoveSurf).GameObject;
        var landing = island.AddComponent<BoxCollider2D>();
        landing.Size = new Vector2(LandingHalfWidth * 2f, 2.6f);
        landing.Offset = new Vector2(0f, 0.8f);

        var spawnLeft = scene.Child("SkullIslandSpawnLeft", null, -SpawnX, BackdropBuilder.SeaLevel);
        var spawnRight = scene.Child("SkullIslandSpawnRight", null, SpawnX, BackdropBuilder.SeaLevel);
        var scroller = island.AddComponent<ParallaxerSingle>();
        scroller.shiftSpeed = IslandShiftSpeed;
        scroller.shipMovement = player.Movement;
        scroller.spritesHandle = sprites;
        scroller.spawnPointLeft = spawnLeft;
        scroller.spawnPointRight = spawnRight;
        scroller.maskSprite = surf;

        // The arrow: a shaking holder with one sprite for each way, each nudging towards the cove.
        var arrowObject = scene.Child("RewardArrow", null, 0f, ArrowPosition.Y);
        var arrowShake = arrowObject.AddComponent<Shaker>();
        arrowShake.intensity = 0.12f;
        arrowShake.duration = 0.5f;
        arrowShake.xAxis = true;
        arrowShake.yAxis = true;
        var left = Arrow(scene, arrowObject, "ArrowLeft", -1f);
        var right = Arrow(scene, arrowObject, "ArrowRight", 1f);

        var message = scene.Child("CoveMessage", hud.Canvas.GameObject, 0f, 270f);
        message.AddComponent<RectTransform>().Size = new Vector2(1400f, 200f);
        PagesBuilder.Heading(scene, message, new Vector2(0f, 40f), scene.Art.UiHeadingTimesUp);
        var seconds = Label(scene, message, "Seconds", new Vector2(0f, -55f), new Vector2(300f, 100f), 92f);
        seconds.Alphabet = "0123456789";
        var countdown = message.AddComponent<CoveCountdown>();
        countdown.label = seconds;

        // The word when the cove is missed, over the next level's first seconds.
        var missedPicture = PagesBuilder.Heading(scene, hud.Canvas.GameObject, new Vector2(0f, 250f), scene.Art.UiHeadingCoveLost, "CoveLostMessage");
        var missed = missedPicture.GameObject;
        var fade = missed.AddComponent<FadeAway>();
        fade.picture = missedPicture;
        fade.lifeTime = 3f;
        fade.gameManager = level.Manager.gameManager;
        missed.SetActive(false);

        var arrow = arrowObject.AddComponent<RewardArrow>();
        arrow.missedMessage = missed;
        arrow.spriteArrowLeft = left;
        arrow.spriteArrowRight = right;
        arrow.shipMovement = player.Movement;
        arrow.levelManager = level.Manager;
        arrow.congratsMessage = message;
        level.Manager.skullIsland = island;
        level.Manager.rewardArrow = arrow;

        arrowObject.SetActive(false);
        message.SetActive(false);
        left.SetActive(false);
        right.SetActive(false);
        return new CoveParts
        {
            Island = scroller,
            IslandShake = shake,
            Landing = landing,
            Surf = surf,
            SpawnLeft = spawnLeft,
            SpawnRight = spawnRight,
            Arrow = arrow,
            ArrowShake = arrowShake,
            ArrowLeft = left,
            ArrowRight = right,
            Message = message,
            Countdown = countdown,
            Rise = rising,
            MissedMessage = missed,
        };
    }

    private static GameObject Arrow(SceneContext scene, GameObject parent, string name, float side)
    {
        var holder = scene.Child(name, parent, ArrowPosition.X * side, 0f);
        var sprite = scene.SpriteObject("Sprite", holder, scene.WorldArt.RewardArrow, SortingOrders.RewardArrow);
        sprite.Transform.LocalScale = new Vector3(side * ArrowScale, ArrowScale, 1f);
        var nudge = sprite.GameObject.AddComponent<Swell>();
        nudge.amplitudeX = 0.2f * side;
        nudge.amplitudeY = 0f;
        nudge.period = 1.2f;
        return holder;
    }

    private static Text Label(SceneContext scene, GameObject parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var obj = scene.Child(name, parent, position.X, position.Y);
        obj.AddComponent<RectTransform>().Size = size;
        var text = obj.AddComponent<Text>();
        // Room for the longest text it shows, so setting it during play allocates nothing.
        text.Reserve(48);
        text.FontSize = fontSize;
        text.Color = PagesBuilder.Gold;
        text.OutlineColor = PagesBuilder.Ink;
        text.OutlineWidth = fontSize * 0.085f;
        return text;
    }
}
