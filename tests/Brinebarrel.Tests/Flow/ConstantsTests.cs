/*
 * Pins the relations between constants that have to change together: reward tables of equal
 * length, sentences joined from pieces, numbers repeated in texts, and the form of the storage
 * keys. The exact reward keys matter because progress saved under one key is not found under
 * another.
 */
using Brinebarrel.Flow;

namespace Brinebarrel.Tests.Flow;

public class ConstantsTests
{
    [Fact]
    public void The_reward_tables_agree_on_six_rewards_and_the_first_two_are_free_from_the_start()
    {
        Assert.Equal(6, Constants.PERMANENT_REWARD_VALUES.Length);
        Assert.Equal(Constants.PERMANENT_REWARD_VALUES.Length, Constants.UNLOCK_REWARD_VALUES.Length);
        Assert.All(Constants.UNLOCK_REWARD_VALUES.Take(Constants.FREE_START_REWARDS_AMOUNT), v => Assert.Equal(0, v));
        // Fixes the free count from both sides: with two free rewards, indexes 0 and 1 hold 0 and
        // index 2 is the first above it.
        Assert.True(Constants.UNLOCK_REWARD_VALUES[Constants.FREE_START_REWARDS_AMOUNT] > 0);
        Assert.Equal(50, Constants.UNLOCK_REWARD_VALUES[^1]);
    }

    [Fact]
    public void The_endgame_text_reads_as_one_sentence_around_the_number()
    {
        // The number goes in bare, so the two parts must bring the spaces around it.
        var sentence = Constants.TXT_SCROLL_ENDGAME_PART1 + "0.3" + Constants.TXT_SCROLL_ENDGAME_PART2;
        Assert.Equal("Ahoy me mate, the cannon will now heat up only when there is less than 0.3 seconds between shots.", sentence);
        Assert.DoesNotContain("  ", sentence);
    }

    [Fact]
    public void Stored_keys_are_twelve_digit_texts_all_different_and_reward_keys_append_the_id()
    {
        var keys = new[]
        {
            Constants.SAVE_HIGH_SCORE, Constants.SAVE_CURR_SCORE, Constants.SAVE_HIGH_DIFFY, Constants.SAVE_CURR_DIFFY,
            Constants.SAVE_MUSIC_OFF, Constants.SAVE_SOUND_OFF, Constants.SAVE_LAST_SHARED_DAY, Constants.SAVE_AMOUNT_SHARED_TODAY,
        }.Concat(Enumerable.Range(0, 6).Select(Constants.permanentRewardKey)).ToList();
        Assert.All(keys, k => Assert.Matches("^[0-9]{12}$", k));
        // Eight fixed keys and six reward keys; if two were equal, one value would overwrite the
        // other.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Ids 0 to 5 change only the last digit.
        Assert.Equal("423458634650", Constants.permanentRewardKey(0));
        Assert.Equal("423458634655", Constants.permanentRewardKey(5));
    }

    [Fact]
    public void The_share_texts_repeat_their_numbers_and_the_body_ends_with_the_store_link()
    {
        Assert.Contains("+" + Constants.SHARE_TREASURE_REWARD, Constants.SHARE_TXT_TOASTER_THANKS);
        Assert.Contains("Max " + Constants.SHARE_MAX_DAILY_AMOUNT, Constants.SHARE_TXT_TOASTER_NO_REWARDS_TODAY);
        Assert.Equal("Can ye beat me? Get Brinebarrel from the link below:\n" + Constants.STORE_PAGE_URL + " \nArrr!", Constants.SHARE_TXT_MSG_BODY);
        Assert.StartsWith("https://", Constants.STORE_PAGE_URL);
    }
}
