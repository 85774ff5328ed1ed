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
    /// <summary>
    /// How fast the island drifts in. The ship, left to its finale course, stops at 5.5 units
    /// out; from there the island is not reached in time, but a player who sails on to the edge
    /// of the sea meets it with seconds to spare (see the race tests for the figures).
    /// </summary>
    public const float IslandShiftSpeed = 0.07f;

    /// <summary>Where the island stands when it appears: its jetty and the skull rock's edge inside the view.</summary>
    public const float SpawnX = 11.7f;

    /// <summary>Half the width of the area the ship must touch: the beach; the bow moors over the jetty.</summary>
    public const float LandingHalfWidth = 2.9f;

    public static readonly Vector2 ArrowPosition = new(7.3f, 0.5f);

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
        scene.SpriteObject("Rock", sprites, art.SkullIslandBack, SortingOrders.CoveRock);
        scene.SpriteObject("Beach", sprites, art.SkullIslandFront, SortingOrders.CoveBeach);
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

        var message = scene.Child("CoveMessage", hud.Canvas.GameObject, 0f, 250f);
        message.AddComponent<RectTransform>().Size = new Vector2(1400f, 200f);
        PagesBuilder.Heading(scene, message, new Vector2(0f, 40f), scene.Art.UiHeadingTimesUp);
        var seconds = Label(scene, message, "Seconds", new Vector2(0f, -55f), new Vector2(300f, 100f), 92f);
        seconds.Alphabet = "0123456789";
        var countdown = message.AddComponent<CoveCountdown>();
        countdown.label = seconds;

        var arrow = arrowObject.AddComponent<RewardArrow>();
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
        };
    }

    private static GameObject Arrow(SceneContext scene, GameObject parent, string name, float side)
    {
        var holder = scene.Child(name, parent, ArrowPosition.X * side, 0f);
        var sprite = scene.SpriteObject("Sprite", holder, scene.WorldArt.RewardArrow, SortingOrders.RewardArrow);
        sprite.Transform.LocalScale = new Vector3(side, 1f, 1f);
        var nudge = sprite.GameObject.AddComponent<Swell>();
        nudge.amplitudeX = 0.25f * side;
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
