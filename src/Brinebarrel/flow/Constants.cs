using System.Collections.Immutable;
using System.Numerics;
using Brinebarrel.Platform;

namespace Brinebarrel.Flow;

/// <summary>
/// Every tuning number, player-facing text and stored-setting name of the game, in one table.
/// Values are fixed for the life of the process (the developer switch for the life of the
/// world); components read them by name and keep no copies.
/// </summary>
public static class Constants
{
    // Developer switch: the developer keys work only when the launcher turned it on
    // (--developer); a player's game never has it.
    public static bool CHEATING(World world) => world.Developer;

    // Where an idle pool member waits (every pool's farFarAway): far right of the view and high
    // above it, out of sight and out of every contact.
    public static readonly Vector3 PARKING_PLACE = new(1000f, 100f, 0f);

    // Pirate level and enemy scripts
    public static readonly int MAX_DIFF_LEVEL_DESIGNED = 50;
    public static readonly float ENEMY_SPEED_INCREASE_PER_LEVEL = 0.01f;

    // Rewards: the treasure needed for the next permanent reward (by how many are owned), and the
    // pirate level from which each reward can be chosen (by reward id).
    public static readonly ImmutableArray<int> PERMANENT_REWARD_VALUES = [500, 3000, 6000, 12000, 25000, 50000];
    public static readonly ImmutableArray<int> UNLOCK_REWARD_VALUES = [0, 0, 5, 10, 25, 50];
    public static readonly int FREE_START_REWARDS_AMOUNT = 2;

    // Cannon heat
    public static readonly float OVERHEATING_SECONDS_BETWEEN_SHOTS = 0.6f;
    public static readonly float OVERHEATING_SECONDS_BEFORE_COOLING = 0.25f;
    public static readonly float OVERHEATING_INCREASE_PER_SHOT = 0.1f;
    public static readonly float OVERHEATING_DECREASE_PER_SECOND = 0.5f;
    public static readonly float OVERHEATING_BONUS_PER_HIGH_LEVEL = 0.01f;

    // Instruction toasts at the first level, in the words of the mouse: a drag pulled back fires,
    // a click sails.
    public static readonly string TXT_TOAST_SWIPE = "DRAG BACK and release to fire the cannon";
    public static readonly float TIME_TOAST_SWIPE = 8f;
    public static readonly string TXT_TOAST_TAP = "CLICK on the sea to sail there";
    public static readonly float TIME_TOAST_TAP = 10f;
    public static readonly string TXT_TOAST_DANGER = "The CENTER of yer screen is the SAFEST place!";
    public static readonly float TIME_TOAST_DANGER = 20f;

    // Reward screen texts
    public static readonly string TXT_SCROLL_ENOUGH_BOOTY = "Arrr! Ye have enough booty to stick an unlocked rewARRRd permanent on ye ship. Which one do you fancy? Click the desired LOCK.";
    public static readonly string TXT_SCROLL_PIRATE_LEVEL_TOO_LOW = "Shiver me timbers! Ye need to beat more pirate levels before ye can further upgrade the ship! Just set sail for now!";
    public static readonly string TXT_SCROLL_ENDGAME_PART1 = "Ahoy me mate, the cannon will now heat up only when there is less than ";
    public static readonly string TXT_SCROLL_ENDGAME_PART2 = " seconds between shots.";
    public static readonly string TXT_SCROLL_GAME_WON = "Ye are a true pirate! Brag with yer skills when amongst friends and challenge them to beat you! WHO reaches the highest level?";
    public static readonly string TXT_SCROLL_REWARD_WITHOUT_BEG = "Ahoy me salty pirate dog! Choose yer TEMPORARY rewARRRd: ...";

    // Sharing. The store page address is a setting of the release, not of the game's logic.
    public static readonly string STORE_PAGE_URL = OutsideLinks.StorePage;
    public static readonly string SHARE_TXT_MSG_TITLE = "Trrry to beat me fancy score in Brinebarrel!";
    public static readonly string SHARE_TXT_MSG_BODY = "Can ye beat me? Get Brinebarrel from the link below:\n" + STORE_PAGE_URL + " \nArrr!";
    public static readonly string SHARE_TXT_TOASTER_THANKS = "Thanks for sharing matey! +100 Treasure!";
    public static readonly string SHARE_TXT_TOASTER_NO_REWARDS_TODAY = "Max 3 rewarded shares per day laddy...";
    public static readonly string SHARE_TXT_TOASTER_ERROR = "Arrr! Sharing went wrong! Try again laterrr.";
    public static readonly int SHARE_TREASURE_REWARD = 100;
    public static readonly int SHARE_MAX_DAILY_AMOUNT = 3;

    // Player ship and cannon balls
    public static readonly float FAST_SAILS_SPEED_FACTOR = 2f;
    public static readonly float X_POS_IN_CINEMATIC = 5.5f;
    public static readonly float TIME_BEFORE_BONUS_CBALL_AT_DOUBLESHOT = 0.1f;
    public static readonly float SIZE_MULTIPLIER_HEAVY_CANNON_BALL = 1.8f;
    public static readonly float YPOS_CANNONBALL_IS_DEACTIVATED = -5f;

    // Enemies
    public static readonly int LAYER_VALUE_MIDDLE_WAVES = 2500;
    public static readonly float TIME_BEFORE_DEACTIVATE_AFTER_AUTOSINK = 5f;

    // Level timer and Skull Cove
    public static readonly int TIME_PER_LEVEL_SHORT = 70;
    public static readonly int LEVEL_MEDIUM_TIME = 5;
    public static readonly int TIME_PER_LEVEL_MEDIUM = 85;
    public static readonly int LEVEL_LONG_TIME = 15;
    public static readonly int TIME_PER_LEVEL_LONG = 110;
    public static readonly float TIME_TO_REACH_REWARD = 18f;
    public static readonly float TIME_ISLAND_SHAKES_BEFORE_SINK = 3f;
    public static readonly float TIME_ISLAND_SINKS = 4f;

    // Boss ship: each basic value holds at pirate level 0 and moves linearly to its minimum,
    // reached at the matching level.
    public static readonly float TIME_REPULSION_INSTEAD_OF_DEATH = 3f;
    public static readonly float BASIC_TIME_CANNON_EXPOSED = 4f;
    public static readonly float BASIC_TIME_EXPOSED_PADDING = 0.1f;
    public static readonly float BASIC_TIME_CANNON_CLOSED = 4f;
    public static readonly float BASIC_TIME_RELOAD_CANNON = 3f;
    public static readonly float BASIC_TIME_SINKING = 7f;
    public static readonly float MAX_X_ADVANCEMENT = 3f;
    public static readonly float MAX_X_ADVANCEMENT_LEVEL = 50f;
    public static readonly float MIN_TIME_RELOAD_CANNON = 0.5f;
    public static readonly float MIN_TIME_RELOAD_LEVEL = 50f;
    public static readonly float MIN_TIME_CANNON_EXPOSED = 1f;
    public static readonly float MIN_TIME_EXPOSED_LEVEL = 50f;
    public static readonly float MIN_TIME_CANNON_CLOSED = 1f;
    public static readonly float MIN_TIME_CLOSED_LEVEL = 50f;
    public static readonly int REWARD_DIFFICULTY_MULTIPLIER = 30;

    // Names of stored settings (opaque digit strings; the reward prefix is completed by one digit)
    public static readonly string SAVE_HIGH_SCORE = "623458643651";
    public static readonly string SAVE_CURR_SCORE = "724358643651";
    public static readonly string SAVE_HIGH_DIFFY = "724358777651";
    public static readonly string SAVE_CURR_DIFFY = "123458634651";
    public static readonly string SAVE_LOCKED_PERMANENT_REWARD_PREFIX = "42345863465";
    public static readonly string SAVE_MUSIC_OFF = "023458643651";
    public static readonly string SAVE_SOUND_OFF = "923458643651";
    public static readonly string SAVE_LAST_SHARED_DAY = "922948643651";
    public static readonly string SAVE_AMOUNT_SHARED_TODAY = "922948643644";

    /// <summary>The stored key of reward <paramref name="rewardId"/> (0 to 5): the prefix and the id's digits.</summary>
    public static string permanentRewardKey(int rewardId)
        => (uint)rewardId < (uint)PermanentRewardKeys.Length ? PermanentRewardKeys[rewardId] : makePermanentRewardKey(rewardId);

    // Built once: the rewards are checked at every level's end, and a key made there would be garbage.
    private static readonly ImmutableArray<string> PermanentRewardKeys =
        [.. Enumerable.Range(0, PERMANENT_REWARD_VALUES.Length).Select(makePermanentRewardKey)];

    private static string makePermanentRewardKey(int rewardId)
        => SAVE_LOCKED_PERMANENT_REWARD_PREFIX + rewardId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
