using System.Globalization;
using Velmora.Client.Screens.Modes;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using Xunit.Abstractions;

namespace Velmora.Client.Tests.Combat;

/// <summary>
/// The battle of every mode, as the mode defines it, left to the battle's own help by several teams, in a window's
/// frames and at either speed: none stands still. A battle against foes ends before its clock does, and a race
/// against a boss, which outlasts the clock by design, wears the boss down all through. Each mode and speed is a class
/// of its own, so that they run side by side.
/// </summary>
public abstract class EveryModeLeftAloneTests(ITestOutputHelper output, float speed) : CombatTest
{
    /// <summary>The newcomer's first heroes, a team with a defender and a healer, and one that only strikes.</summary>
    private const string Newcomers = "'kaelen', 'brodrik', 'mirelle', 'pippa', 'tamsin'";
    private const string Mixed = "'seraphel', 'aurelio', 'oriel', 'dunstan', 'ysolde'";
    private const string Strikers = "'zahra', 'corvin', 'vesk', 'garrick', 'isaura'";
    private const string Casters = "'thessaly', 'sylvi', 'nerissa', 'hazel', 'lucan'";
    private const string Ranged = "'kaelen', 'brodrik', 'mirelle', 'tamsin', 'nyxa'";

    /// <summary>Two sides of every make-up; the first is the stronger, as where a duel once stood still.</summary>
    private static readonly (string Own, string Theirs)[] PairingList =
    [
        (Newcomers, Strikers),
        (Mixed, Ranged),
        (Strikers, Casters),
        (Casters, Newcomers),
    ];

    private static readonly string[] TeamList = [Newcomers, Mixed, Strikers, Casters];

    public static TheoryData<string, string> Pairings
    {
        get
        {
            var pairings = new TheoryData<string, string>();
            foreach (var (own, theirs) in PairingList)
                pairings.Add(own, theirs);
            return pairings;
        }
    }

    /// <summary>
    /// The team for the battle of this number: each battle is fought by one team at the normal speed and by another at
    /// double speed, so that every team meets every kind of battle without each fighting them all.
    /// </summary>
    protected string TeamFor(int battle) => TeamList[(battle + (speed > 1 ? 2 : 0)) % TeamList.Length];

    /// <summary>The pairing for the duel of this number, another one at double speed.</summary>
    protected (string Own, string Theirs) PairingFor(int duel) =>
        PairingList[(duel + (speed > 1 ? 2 : 0)) % PairingList.Length];

    /// <summary>The frames between two looks at the field.</summary>
    private const int Look = 5;

    /// <summary>Seconds in which no foe losing health means that the fight stands still.</summary>
    private const double LongestLull = 20;

    /// <summary>
    /// Watches a battle from the commencement: the longest stretch of the battle's clock in which heroes and foes
    /// both stood on the field and no foe lost health. A new wave, or a field without foes, ends a stretch.
    /// </summary>
    private const string Watcher = """
        function watchLull()
            local watch = lullWatch
            if watch and Field.isOver then
                return watch.longest
            end
            if not (watch and watch.stage == Field.stage) then
                watch = { stage = Field.stage, since = Field.time, longest = 0, at = 0 }
                lullWatch = watch
            end
            local health, foes = 0, Field.Living(Field.ENEMY)
            for _, foe in ipairs(foes) do
                health = health + foe.hp
            end
            local moved = watch.health == nil or health < watch.health or #foes > watch.count
            if moved or not (foes[1] and Field.Living(Field.PLAYER)[1]) then
                watch.since = Field.time
            end
            watch.count = #foes
            watch.health = health
            local lull = Field.time - watch.since
            if lull > watch.longest then
                watch.longest, watch.at = lull, watch.since
            end
            return watch.longest
        end
        """;

    /// <summary>
    /// Lua text that levels each side to a power: heroes to the stage's own by default, the foes of a duel to a
    /// share of it.
    /// </summary>
    private static string Levelled(string heroes, string foes, double foeShare) =>
        $$"""
        local function tierOf(level)
            return math.max(1, math.ceil(level / 20))
        end
        local function levelFor(members, power)
            local level = 1
            while level < 100 and Stat.Power.GetTeamEstimate(members, level + 1, tierOf(level + 1), 0) <= power do
                level = level + 1
            end
            return level
        end
        local heroes, foes = { {{heroes}} }, { {{foes}} }
        local power = stage.Power or Stat.Power.GetTeamEstimate(heroes, 40, 2, 0)
        local own, theirs = levelFor(heroes, power), levelFor(foes, power * {{foeShare.ToString(
            CultureInfo.InvariantCulture
        )}})
        stage.Teams = { { Members = heroes, PID = "hero", Score = 1000 } }
        if stage.Kind == "Duel" then
            stage.Teams[2] = { Members = foes, PID = "rival", Score = 1000 }
        end
        stage.Story, stage.Cost, stage.ScreenPays = nil, nil, true
        stage.OnSpawn = function(_, actor, isEnemy)
            local level = isEnemy and theirs or own
            actor:SetValue("ForcedLV", level)
            actor:SetValue("Tier", tierOf(level))
        end
        """;

    /// <summary>
    /// Enters what a Lua expression defines, with the teams levelled, and leaves it alone until the result is open.
    /// </summary>
    protected void LeftAlone(
        string label,
        string definition,
        string heroes,
        string foes = Strikers,
        double share = 0.8
    )
    {
        Player.Script(Watcher);
        Player.Script(
            $$"""
            local stage = {{definition}}
            {{Levelled(heroes, foes, share)}}
            CS.Stage.Enter(stage)
            """
        );
        var stage = Player.AwaitBattle();
        if (stage is LeaderStage leader)
            while (Player.Client.Run(() => leader.AILevel) != Battles.FullyAutomatic)
                Player.Tap(leader.AIButton);
        while (Player.Client.Run(() => stage.BattleSpeed) != speed)
            Player.Tap(stage.SpeedButton);

        var kind = Player.Evaluate<string>("Field.stage.Kind");
        var limit = Number("Field.stage.TTL");
        string? whereabouts = null;
        var frames = (int)((limit + 60) / (Pilot.FrameSeconds * speed));
        var lull = 0.0;
        while (Player.Client.Run(() => stage.StageState) != Stage.StageStates.Invalid)
        {
            if (--frames < 0)
                Assert.Fail($"{label} has not ended: {Player.Evaluate<string>("whereabouts()")}");
            // A tenth of a second between looks is close enough for stretches of many seconds.
            if (frames % Look == 0)
            {
                var longest = Number("watchLull()");
                if (longest > lull && longest >= LongestLull && whereabouts is null)
                    whereabouts = Player.Evaluate<string>("whereabouts()");
                lull = longest;
            }
            Player.Step();
        }

        var outcome = Outcome;
        var seconds = Number("Field.stage.ElapsedTime");
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{label} at {speed}x with {heroes}: {outcome} after {seconds:0} s, longest lull {lull:0.0} s"
            )
        );
        Player.Find<StageResult>();
        Player.LeaveBattle();

        var stood = $"{label} with {heroes} stood still for {lull:0} s: {whereabouts}";
        Assert.True(lull < LongestLull, stood);
        if (kind != "Race")
            Assert.True(outcome != "TimeUp", $"{label} with {heroes} ran out of time: {whereabouts}");
    }
}

/// <summary>Arena duels, friendly spars and both sides of a guild war attack.</summary>
public abstract class DuelsLeftAloneTests(ITestOutputHelper output, float speed)
    : EveryModeLeftAloneTests(output, speed)
{
    /// <summary>Every pairing, since it was in the arena that a duel once stood still.</summary>
    [Theory]
    [MemberData(nameof(Pairings))]
    public void No_arena_duel_stands_still(string heroes, string foes) =>
        LeftAlone("Arena duel", "Arena.GetStageDef()", heroes, foes);

    [Fact]
    public void No_spar_stands_still()
    {
        foreach (var (heroes, foes) in new[] { PairingFor(0), PairingFor(1) })
            LeftAlone("Spar", "Spar.GetStageDef()", foes, heroes, 0.9);
    }

    /// <summary>The attacker is the team of the guild war's battle, and the garrison's defender the other.</summary>
    [Fact]
    public void No_guild_war_attack_or_defence_stands_still()
    {
        var (heroes, foes) = PairingFor(1);
        LeftAlone("Guild war attack", "GuildClash.GetStageDef()", heroes, foes);
        LeftAlone("Guild war defence", "GuildClash.GetStageDef()", foes, heroes, 1.25);
    }
}

/// <summary>Raids, the world boss and the guild hunt: races against a boss who outlasts the clock.</summary>
public abstract class RacesLeftAloneTests(ITestOutputHelper output, float speed)
    : EveryModeLeftAloneTests(output, speed)
{
    [Fact]
    public void No_race_against_a_boss_stands_still()
    {
        LeftAlone(
            "Raid",
            "Advent.GetStageDef({ Boss = next(Advent.GetCurrent().Bosses), Level = 3 })",
            TeamFor(0)
        );
        LeftAlone("World boss", "Worldboss.GetStageDef(Worldboss.GetCurrent())", TeamFor(1));
        LeftAlone("Guild hunt", "GuildHunt.GetStageDef(2)", TeamFor(2));
    }
}

/// <summary>Every tower of the trials, every Stellarium event, and every foe of invasions and bounties.</summary>
public abstract class ChallengesLeftAloneTests(ITestOutputHelper output, float speed)
    : EveryModeLeftAloneTests(output, speed)
{
    [Fact]
    public void No_trial_or_event_stands_still()
    {
        foreach (var (index, tower) in new[] { "Thorn", "Ember", "Frost", "Summit" }.Index())
            LeftAlone($"Trial {tower}", $"Trials.GetStageDef('{tower}')", TeamFor(index));
        foreach (
            var (index, (name, stage)) in new[]
            {
                ("moonfall", 1),
                ("emberwake", 3),
                ("bloomtide", 6),
            }.Index()
        )
            LeftAlone(
                $"Stellarium {name} {stage}",
                $"Stellarium.GetStageDef({{ Event = '{name}', Index = {stage}, Name = 'Stellarium/Moonfall' }})",
                TeamFor(index + 1)
            );
    }

    [Fact]
    public void No_invasion_or_bounty_stands_still()
    {
        foreach (
            var (index, (foe, tier)) in new[] { ("warband", 1), ("ashlegion", 2), ("rimehorde", 3) }.Index()
        )
            LeftAlone(
                $"Invasion {foe}",
                $"Invasion.GetStageDef({{ Foe = '{foe}', Tier = {tier} }})",
                TeamFor(index)
            );
        foreach (
            var (index, (quarry, tier)) in new[]
            {
                ("marauders", 1),
                ("cinder_hag", 3),
                ("frost_wyrm", 4),
            }.Index()
        )
            LeftAlone(
                $"Bounty {quarry}",
                $"Bounty.GetStageDef({{ Quarry = '{quarry}', Tier = {tier} }})",
                TeamFor(index + 3)
            );
    }
}

public sealed class DuelsLeftAlone(ITestOutputHelper output) : DuelsLeftAloneTests(output, 1);

public sealed class DuelsLeftAloneAtDoubleSpeed(ITestOutputHelper output) : DuelsLeftAloneTests(output, 2);

public sealed class RacesLeftAlone(ITestOutputHelper output) : RacesLeftAloneTests(output, 1);

public sealed class RacesLeftAloneAtDoubleSpeed(ITestOutputHelper output) : RacesLeftAloneTests(output, 2);

public sealed class ChallengesLeftAlone(ITestOutputHelper output) : ChallengesLeftAloneTests(output, 1);

public sealed class ChallengesLeftAloneAtDoubleSpeed(ITestOutputHelper output)
    : ChallengesLeftAloneTests(output, 2);
