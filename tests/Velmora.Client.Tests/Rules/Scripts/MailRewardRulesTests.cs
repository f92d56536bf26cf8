/*
 * Checks how MailReward.Sift splits a payload into Grantable, a list that can be passed to
 * Payload.Grant, and Refused, the texts of the entries held back. The theory sends one entry at a
 * time, and the fact sends a mixed list and grants what is left of it.
 */
using Velmora.Client.Rules.Views.Payload;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

/// <summary>A mail's reward grants only what the tables know, each added in a positive whole amount.</summary>
public sealed class MailRewardRulesTests : RulesTest
{
    /// <summary>
    /// The second value is the expected refusal text, or null when the entry passes. The text is
    /// the amount, with thousands separated, and then the name; without an Amount it is the name
    /// alone, and a Drop gives "?". An item may omit its amount but a currency may not, and
    /// Schedule or Op = "Set" is refused even with a good amount.
    /// </summary>
    [Theory]
    [InlineData("""{ Currency = "GLD", Amount = 100 }""", null)]
    [InlineData("""{ Item = "star_stone", Amount = 2 }""", null)]
    [InlineData("""{ Item = "star_stone" }""", null)]
    [InlineData("""{ Tracker = "SYS:AFFINITY", Amount = 1, Op = "Add", Visible = false }""", null)]
    [InlineData("""{ Currency = "ZZZ", Amount = 100 }""", "100 ZZZ")]
    [InlineData("""{ Currency = "GLD", Amount = 0.5 }""", "0.5 GLD")]
    [InlineData("""{ Currency = "GLD", Amount = -100 }""", "-100 GLD")]
    [InlineData("""{ Currency = "GLD" }""", "GLD")]
    [InlineData("""{ Currency = "GLD", Amount = math.huge }""", "Infinity GLD")]
    [InlineData("""{ Currency = "DIA", Amount = 5, Op = "Set" }""", "5 DIA")]
    [InlineData("""{ Item = "no_such_thing" }""", "no_such_thing")]
    [InlineData("""{ Item = "star_stone", Amount = 1.5 }""", "1.5 star_stone")]
    [InlineData("""{ Tracker = "Scenario", Amount = 9999 }""", "9,999 Scenario")]
    [InlineData("""{ Currency = "GLD", Range = { 1, 1000000 } }""", "GLD")]
    [InlineData("""{ Drop = "tbl_drops.Boss" }""", "?")]
    [InlineData("""{ Schedule = 60, Currency = "GLD", Amount = 100 }""", "100 GLD")]
    public void An_entry_is_granted_only_when_the_tables_know_it_in_a_positive_whole_amount(
        string entry,
        string? refused
    )
    {
        var reward = MailReward.Sift(new PayloadList(Table($"{{ {entry} }}")));

        Assert.Equal(refused is null ? [] : [refused], reward.Refused);
        Assert.Equal(refused is null ? 1 : 0, reward.Grantable.Table.Length);
    }

    [Fact]
    public void What_is_refused_leaves_the_rest_of_the_reward_to_be_granted()
    {
        // The three bad entries come first, so the 100 gold arrives only if sifting goes on after
        // a refusal.
        var reward = MailReward.Sift(
            new PayloadList(
                Table(
                    """{ { Item = "no_such_thing", Amount = 1 }, { Currency = "ZZZ", Amount = 100 }, { Currency = "GLD", Amount = 0.5 }, { Currency = "GLD", Amount = 100 } }"""
                )
            )
        );
        var gold = Balance("GLD");

        Game.Payload.Grant(reward.Grantable, "Mail");

        Assert.Equal(["no_such_thing", "100 ZZZ", "0.5 GLD"], reward.Refused);
        Assert.Equal(gold + 100, Balance("GLD"));
    }
}
