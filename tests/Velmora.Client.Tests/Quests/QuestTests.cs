/*
 * Tests the rules beneath the quest boards without any screen: Requirement decides whether a list
 * of conditions holds and how far along it is, and QuestHub keeps quests by category and lets each
 * pay once. The constructor fixes the account that the cases are worked out against: 100 DIA, 2
 * wins and account level 7. Conditions are written as Lua tables and may use the globals defined
 * there.
 */
using Velmora.Client.Tests.Rules;
using Velmora.Engine.Text;
using VOSK;
using static Velmora.Testing.TestScripts;

namespace Velmora.Client.Tests.Quests;

public class QuestTests : ScriptedAccountTest
{
    public QuestTests()
    {
        // NOW is read once for each test, so the time windows below are offsets from a single
        // moment. Payload.Clone hands back the same table, which is enough for a quest to pay out.
        Player.Wallet.SetValue("DIA", 100);
        Player.Journal.SetValue("Wins", 2);
        Requirement.RegisterStatusQuery("AccountLv", () => 7);
        Define(
            """
            NOW, HOUR, DAY = CS.VOSK.Platform.UnixTimeSeconds, 3600, 86400
            Check = { Yes = function() return true end, Truthy = function() return 1 end }
            Payload = { Clone = function(payload) return payload end }
            """
        );
    }

    /// <summary>
    /// An empty list holds, and a condition without a source reads as 0. Threshold includes its
    /// bound and Limit does not: 2 wins pass Threshold 2 and fail Limit 2. Currency goes before
    /// Tracker, Tracker before Onset, and Onset before Status. A script must return true itself; 1
    /// is not enough. A window includes its last moment: a daily one begun a day and two hours ago
    /// is exactly 2 hours in and still holds, while 3 hours in is too late. An Interval of -1 gives
    /// one window that does not repeat.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("{ Threshold = 1 }", false)]
    [InlineData("{ Equal = 0 }", true)]
    [InlineData("{ Tracker = 'Wins', Threshold = 2, Limit = 3 }", true)]
    [InlineData("{ Tracker = 'Wins', Limit = 2 }", false)]
    [InlineData("{ Currency = 'DIA', Tracker = 'Wins', Equal = 100 }", true)]
    [InlineData("{ Tracker = 'Wins', Onset = NOW + DAY }", true)]
    [InlineData("{ Status = 'AccountLv', Threshold = 7 }, { Status = 'AccountLv', Equal = 8 }", false)]
    [InlineData("{ Script = 'Check.Yes', Threshold = 1 }", true)]
    [InlineData("{ Script = 'Check.Truthy' }", false)]
    [InlineData("{ Script = 'Check.Missing' }", false)]
    [InlineData("{ Onset = NOW, Status = 'AccountLv', Equal = 1 }", true)]
    [InlineData("{ Onset = NOW - 1 }", false)]
    [InlineData("{ Onset = NOW - DAY - 2 * HOUR, Interval = DAY, Duration = 2 * HOUR }", true)]
    [InlineData("{ Onset = NOW - 3 * HOUR, Interval = DAY, Duration = 2 * HOUR }", false)]
    [InlineData("{ Onset = NOW + DAY, Interval = DAY, Duration = HOUR }", false)]
    [InlineData("{ Onset = NOW - HOUR, Interval = -1, Duration = 2 * HOUR }", true)]
    [InlineData("{ Onset = NOW - 3 * HOUR, Interval = -1, Duration = 2 * HOUR }", false)]
    public void A_requirement_holds_when_each_condition_does(string conditions, bool holds) =>
        Assert.Equal(holds, Requirement.Validate(Table($"{{ {conditions} }}")));

    [Fact]
    public void Parameters_stand_in_for_trackers_and_an_unknown_status_is_reported()
    {
        // The 9 given here is used in place of the journal's 2 wins. The unknown status reads as
        // 0, so Equal = 0 still holds, and the error is logged once.
        var parameters = new Dictionary<string, double> { ["Wins"] = 9 };

        Assert.True(
            Requirement.Validate(
                Table("{ { Tracker = 'Wins', Equal = 9 }, { Status = 'Mood', Equal = 0 } }"),
                parameters
            )
        );
        Assert.Equal(
            ["<Requirement.Validate> No query function for status variable Mood."],
            Logged.TakeErrors()
        );
    }

    [Fact]
    public void Progress_and_limit_come_from_the_first_condition_that_has_them()
    {
        Translations.Instance.Import("Key,en\nUI/Label/Composite/PurchaseLimit,{0} of {1} left");
        var requirement = Table(
            "{ { Status = 'Mood', Threshold = 1 }, { Script = 'Shop.IsOpen', Currency = 'DIA', Threshold = 1 },"
                + " { Onset = 0, Tracker = 'Wins', Limit = 3 }, { Currency = 'DIA', Threshold = 80 } }"
        );

        // The unknown status and the script condition are passed over, the latter although it
        // names a currency and a threshold. Progress comes from the last condition: 100 / 80 =
        // 1.25, with the text held at 80. The limit comes from the third, where 3 - 2 wins leaves
        // 1.
        Assert.True(Requirement.ToProgressTuple(null, requirement, out var text, out var progress));

        Assert.Equal(("80 / 80", 1.25), (text, progress));
        Assert.Equal("1 of 3 left", Requirement.ToLimitString(requirement));
        Assert.False(Requirement.ToProgressTuple(null, null, out _, out _));
    }

    [Theory]
    [InlineData(2, 3, "2 / 3")]
    [InlineData(4, 3, "3 / 3")]
    [InlineData(10, 1, "1 / 1")]
    public void Progress_reads_the_count_against_the_goal_and_stops_at_it(
        double wins,
        double goal,
        string shown
    )
    {
        Player.Journal.SetValue("Wins", wins);
        Requirement.ToProgressTuple(
            null,
            Table($"{{ {{ Tracker = 'Wins', Threshold = {goal} }} }}"),
            out var text,
            out var progress
        );
        // Only the text stops at the goal. The fraction runs on, so 10 wins against a goal of 1
        // read "1 / 1" but give 10.
        Assert.Equal((shown, wins / goal), (text, progress));
    }

    [Fact]
    public void A_quest_pays_once_when_its_requirement_is_met()
    {
        var hub = QuestHub.Instance;
        var changes = 0;
        hub.OnChanged += () => changes++;
        Assert.Null(hub.GetQuests("Daily"));
        Define(
            """
            local function add(id, wins)
                local quest = CS.VOSK.Quest()
                quest.Definition = {
                    ID = id,
                    Category = "Daily",
                    Requirement = { { Tracker = "Wins", Threshold = wins } },
                    Payload = { { Currency = "DIA", Amount = 10 } },
                }
                return CS.VOSK.QuestHub.Instance:AddQuest(quest)
            end
            assert(add("Win2", 2) and add("Win5", 5) and not add("Win5", 1))
            """
        );
        // The second Win5 was refused, so the first stands with its goal of 5. With 2 wins, both
        // quests are active and only Win2 can be collected.
        var quests = hub.GetQuests("Daily")!;
        Assert.Equal((2, 1), (hub.GetActiveQuestCount("Daily"), hub.GetCollectibleQuestCount("Daily")));

        Assert.Null(quests["Win5"].Collect());
        Assert.NotNull(quests["Win2"].Collect());
        Assert.Null(quests["Win2"].Collect());

        // One payment of 10 on top of 100, and one change heard in all: the refused collects,
        // before and after, neither pay nor notify.
        Assert.Equal((110, 1), (Player.Wallet.GetValue("DIA"), changes));
        Assert.Equal((1, 0), (hub.GetActiveQuestCount("Daily"), hub.GetCollectibleQuestCount("Daily")));
    }
}
