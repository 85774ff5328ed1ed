using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

/// <summary>
/// The danger corners: the two ends of the sea, where enemies come in, each a trigger area with a
/// pulsing red warning in that bottom corner of the screen, in the sea under the ship. What they watch for is the ship's hit detector,
/// a small trigger at the middle of the player ship, so the warning lights once the ship itself (not
/// the tip of its bowsprit) sails into an end.
/// </summary>
public static class DangerBuilder
{
    public static readonly Vector2 CornerSize = new(2.6f, 2.4f);
    public const float CornerX = 7.6f;
    public static readonly Vector2 DetectorSize = new(0.6f, 0.6f);

    public static DangerParts Build(SceneContext scene, PlayerParts player, HudParts hud, FlowParts flow)
    {
        var detectorObject = scene.Child(GUIDangerCorner.HitDetectorName, player.Ship, 0f, 0.2f);
        var detector = detectorObject.AddComponent<BoxCollider2D>();
        detector.Size = DetectorSize;

        var corners = scene.Child("DangerCorners");
        var left = Corner(scene, corners, hud, "Left", -1f);
        var right = Corner(scene, corners, hud, "Right", 1f);
        flow.GameManager.dangerCorners = corners;
        // Nothing warns before the first level is under way.
        corners.SetActive(false);
        return new DangerParts { Corners = corners, Left = left, Right = right, HitDetector = detector };
    }

    private static GUIDangerCorner Corner(SceneContext scene, GameObject corners, HudParts hud, string side, float sign)
    {
        var area = scene.Child("DangerCorner" + side, corners, sign * CornerX, BackdropBuilder.SeaLevel);
        area.AddComponent<BoxCollider2D>().Size = CornerSize;
        // The pulse sits on a holder that is always shown, so its beat starts with the scene and
        // runs on under the hidden icon: the icon comes on already pulsing, and nothing starts in play.
        var holder = scene.Element("DangerPulse" + side, hud.Canvas.GameObject, new Vector2(sign * 860f, -440f), new Vector2(130f, 130f));
        var icon = scene.Element("DangerIcon" + side, holder, Vector2.Zero, new Vector2(130f, 130f));
        icon.AddComponent<Image>().Sprite = scene.Art.UiIconDanger;
        holder.AddComponent<Pulse>().isAnnoying = true;
        icon.SetActive(false);
        var corner = area.AddComponent<GUIDangerCorner>();
        corner.dangerIcon = icon;
        return corner;
    }
}
