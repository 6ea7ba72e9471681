/*
 * Checks that PendingReward's two writers, a string and UTF-8 bytes, agree, and that valid values
 * survive a round trip.
 */
using System.Text;
using QuilBank.Game.Data;

namespace QuilBank.Game.Tests.Data;

public class PendingRewardTests
{
    [Theory]
    [InlineData(7, 6, 1350, false)]
    [InlineData(1, 1, 0, true)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, false)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue, false)]
    public void The_stored_form_as_UTF8_is_the_stored_string_and_reads_back(int level, int day, int money, bool vip)
    {
        var reward = new PendingReward(level, day, money, vip);
        // The int.MinValue row has sign and ten digits in each number, so it tests that
        // MaxUtf8Length leaves enough room.
        var bytes = reward.FormatUtf8(new byte[PendingReward.MaxUtf8Length]).ToArray();

        Assert.Equal(Encoding.UTF8.GetBytes(reward.Format()), bytes);
        if (level >= 1 && day >= 1 && money >= 0) Assert.Equal(reward, PendingReward.Parse(Encoding.UTF8.GetString(bytes), out _));
    }
}
