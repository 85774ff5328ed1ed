using System.Collections.Immutable;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Every sprite of the game. Building this is cheap (sizes and painters only); pixels are made
/// when a backend rasterises the sprites into its atlas. World sprites are 128 pixels per unit;
/// interface sprites are one unit per design pixel.
/// </summary>
public sealed class GameArt
{
    /// <summary>Frame width of <see cref="UiPanel"/> on each side, in design pixels, for nine-slice drawing.</summary>
    public const int PanelBorder = UiArt.PanelBorder;

    /// <summary>Rim width of <see cref="UiButtonWide"/> and <see cref="UiButtonWidePrimary"/>, for sliced drawing.</summary>
    public const int ButtonBorder = PageArt.ButtonBorder;

    public GameArt()
    {
        Sky = BackdropArt.Sky();
        Sun = BackdropArt.Sun();
        DistantIsland1 = BackdropArt.DistantIsland1();
        DistantIsland2 = BackdropArt.DistantIsland2();
        FarCloud1 = BackdropArt.FarCloud1();
        FarCloud2 = BackdropArt.FarCloud2();
        FarCloud3 = BackdropArt.FarCloud3();

        WavesBack = SeaArt.WavesBack();
        WavesMiddle = SeaArt.WavesMiddle();
        WavesFront = SeaArt.WavesFront();

        PlayerShip = new ShipArt(ShipLook.Player);
        ShipHull = PlayerShip.Hull;
        ShipMast = PlayerShip.Mast;
        ShipSail = PlayerShip.Sail;
        ShipFlag = PlayerShip.Flag;
        Captain = CaptainArt.Captain();
        CannonCarriage = PlayerShip.CannonCarriage!;
        CannonBarrel = PlayerShip.CannonBarrel!;
        CannonHeatGlow = PlayerShip.CannonHeatGlow!;

        SmokePuff = EffectArt.SmokePuff();
        MuzzleFlash = EffectArt.MuzzleFlash();
        CannonBall = EffectArt.CannonBall();
        SoftDot = EffectArt.SoftDot();
        AimDot = EffectArt.AimDot();
        PressMarker = EffectArt.PressMarker();
        HoldRing = EffectArt.HoldRing();
        HitBurst = EffectArt.HitBurst();

        UiButtonRound = UiArt.ButtonRound();
        UiIconSound = UiArt.IconSound();
        UiIconMusic = UiArt.IconMusic();
        UiCross = UiArt.Cross();
        UiIconWarning = UiArt.IconWarning();
        UiIconOverheated = UiArt.IconOverheated();
        UiPanel = UiArt.Panel();
        UiPixel = UiArt.Pixel();
        UiButtonWide = PageArt.ButtonWide();
        UiButtonWidePrimary = PageArt.ButtonWidePrimary();
        UiIconPause = PageArt.IconPause();
        UiCoveFrame = PageArt.CoveFrame();
        UiShine = MenuArt.Shine();
        UiGlow = MenuArt.Glow();
        UiCaptainPortrait = MenuArt.Portrait();
        UiCaptainEyesShut = MenuArt.PortraitEyesShut();
        UiIconDanger = MenuArt.Danger();

        UiLogo = Lettering.Make("uiLogo", "BRINEBARREL", 1500, 260, LetteringStyle.Logo);
        UiHeadingGameOver = Lettering.Make("uiHeadingGameOver", "GAME OVER", 1200, 180, LetteringStyle.Alarm);
        UiHeadingPaused = Lettering.Make("uiHeadingPaused", "PAUSED", 1000, 200);
        UiHeadingSkullCove = Lettering.Make("uiHeadingSkullCove", "SKULL COVE!", 1200, 190);
        UiHeadingTimesUp = Lettering.Make("uiHeadingTimesUp", "TIME'S UP! Sail to Skull Cove!", 1200, 110);
        UiHeadingCoveLost = Lettering.Make("uiHeadingCoveLost", "Skull Cove sank beneath the waves!", 1400, 110, LetteringStyle.Alarm);
        var captions = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var caption in ButtonCaptions)
        {
            captions[caption] = Lettering.Make("uiCaption" + caption.Replace(" ", "", StringComparison.Ordinal), caption, 460, 100, LetteringStyle.Caption);
        }
        captionArt = captions;

        UiClockFrame = ClockArt.Frame();
        UiClockRoute = ClockArt.Route();
        UiClockShip = ClockArt.Ship();
        UiClockCove = ClockArt.Cove();
        DuskSky = ClockArt.Dusk();

        All =
        [
            Sky, Sun, DistantIsland1, DistantIsland2, FarCloud1, FarCloud2, FarCloud3,
            WavesBack, WavesMiddle, WavesFront,
            ShipHull, ShipMast, ShipSail, ShipFlag, Captain, CannonCarriage, CannonBarrel, CannonHeatGlow,
            SmokePuff, MuzzleFlash, CannonBall, SoftDot, AimDot, PressMarker, HoldRing, HitBurst,
            UiButtonRound, UiIconSound, UiIconMusic, UiCross, UiIconWarning, UiIconOverheated, UiPanel, UiPixel,
            UiClockFrame, UiClockRoute, UiClockShip, UiClockCove, DuskSky,
            UiButtonWide, UiButtonWidePrimary, UiIconPause, UiCoveFrame,
            UiLogo, UiHeadingGameOver, UiHeadingPaused, UiHeadingSkullCove, UiHeadingTimesUp, UiHeadingCoveLost,
            .. captions.Values,
            UiShine, UiGlow, UiCaptainPortrait, UiCaptainEyesShut, UiIconDanger,
        ];
    }

    /// <summary>The captions of the pages' wide buttons, painted in the display lettering.</summary>
    public static readonly ImmutableArray<string> ButtonCaptions = ["PLAY", "SAIL AGAIN", "SET SAIL", "RESUME", "QUIT TO MENU"];

    private readonly Dictionary<string, Sprite> captionArt;

    /// <summary>A button caption in the display lettering (460x100), or none for a caption not
    /// painted (it is then set in the interface font).</summary>
    public Sprite? ButtonCaption(string caption) => captionArt.GetValueOrDefault(caption);

    /// <summary>The player's ship; enemy ships are painted by the same painter from their own <see cref="ShipLook"/>.</summary>
    public ShipArt PlayerShip { get; }

    /// <summary>Where the player ship's parts go relative to the ship's origin at the waterline.</summary>
    public ShipLayout Ship => PlayerShip.Layout;

    /// <summary>Every sprite above, for packing into the atlas.</summary>
    public IReadOnlyList<Sprite> All { get; }

    public Sprite Sky { get; }
    public Sprite Sun { get; }
    public Sprite DistantIsland1 { get; }
    public Sprite DistantIsland2 { get; }
    public Sprite FarCloud1 { get; }
    public Sprite FarCloud2 { get; }
    public Sprite FarCloud3 { get; }

    /// <summary>Tileable strips, 8 units wide; pivot at the top centre on the crest line.</summary>
    public Sprite WavesBack { get; }
    public Sprite WavesMiddle { get; }
    public Sprite WavesFront { get; }

    public Sprite ShipHull { get; }
    public Sprite ShipMast { get; }
    public Sprite ShipSail { get; }
    public Sprite ShipFlag { get; }
    public Sprite Captain { get; }
    public Sprite CannonCarriage { get; }
    public Sprite CannonBarrel { get; }
    public Sprite CannonHeatGlow { get; }

    public Sprite SmokePuff { get; }
    public Sprite MuzzleFlash { get; }
    public Sprite CannonBall { get; }
    public Sprite SoftDot { get; }
    public Sprite AimDot { get; }

    /// <summary>The mark where a click sends the ship, the ring around a held press, and the
    /// blast where the ship is struck.</summary>
    public Sprite PressMarker { get; }
    public Sprite HoldRing { get; }
    public Sprite HitBurst { get; }

    public Sprite UiButtonRound { get; }
    public Sprite UiIconSound { get; }
    public Sprite UiIconMusic { get; }
    public Sprite UiCross { get; }
    public Sprite UiIconWarning { get; }
    public Sprite UiIconOverheated { get; }
    public Sprite UiPanel { get; }
    public Sprite UiPixel { get; }

    /// <summary>The level clock: a plank with a channel, the route that shrinks in it (stretched to
    /// the channel), the ship that sails along it and the cove at its end.</summary>
    public Sprite UiClockFrame { get; }
    public Sprite UiClockRoute { get; }
    public Sprite UiClockShip { get; }
    public Sprite UiClockCove { get; }

    /// <summary>The dusk over the sky as a level's time runs out; stretched over the view like the sky.</summary>
    public Sprite DuskSky { get; }

    /// <summary>The pages' wide buttons (plain and the one that moves the game on), the pause
    /// icon and the cave mouth around the level-won page.</summary>
    public Sprite UiButtonWide { get; }
    public Sprite UiButtonWidePrimary { get; }
    public Sprite UiIconPause { get; }
    public Sprite UiCoveFrame { get; }

    /// <summary>The game's name, painted (1500x260), for the start page.</summary>
    public Sprite UiLogo { get; }

    /// <summary>Page headings in the display lettering (see <see cref="Lettering"/> for more).</summary>
    public Sprite UiHeadingGameOver { get; }
    public Sprite UiHeadingPaused { get; }
    public Sprite UiHeadingSkullCove { get; }

    /// <summary>The race's call once the time is up, and the word when the cove is missed.</summary>
    public Sprite UiHeadingTimesUp { get; }
    public Sprite UiHeadingCoveLost { get; }
    /// <summary>The start page's ray shine, glow, and the captain's portrait with its shut eyes.</summary>
    public Sprite UiShine { get; }
    public Sprite UiGlow { get; }
    public Sprite UiCaptainPortrait { get; }
    public Sprite UiCaptainEyesShut { get; }

    /// <summary>The danger corners' red warning.</summary>
    public Sprite UiIconDanger { get; }
}
