using System.Globalization;
using Velmora.Testing;

namespace Velmora.Client.Tests.Combat;

/// <summary>
/// A boss's heavy blow is the leader's to slide out of. One that is not seen costs a whole leader much of its health,
/// but leaves it standing, however far the boss is above the team in power: what loses the fight is a second blow
/// let through before the first is mended, which lands in full, not the gap in power.
/// </summary>
public class HeavyBlowTests : CombatTest
{
    /// <summary>
    /// Stands the boss and the leader face to face with everyone else still, and has the boss cast, at the leader with
    /// a share of its health, its skill whose effect takes at most a share of the victim's health. Watch() keeps the
    /// least health that the leader has had.
    /// </summary>
    private const string Probe = """
        local Casting = require("combat/casting")
        local Vitals = require("combat/vitals")

        Probe = {}
        local leader, lowest

        function Probe.Cast(id, health)
            local boss = fighter(id)
            leader = Field.leader
            standStill()
            place(leader, 0, 0)
            place(boss, 2.5, 0)
            Vitals.Set(leader, "hp", leader.stats.HP * health)
            lowest = leader.hp
            for _, move in ipairs(boss.skills) do
                for _, effect in ipairs(move.dossier.Effects) do
                    if effect.Cap then
                        Probe.cap = effect.Cap
                        Casting.Begin(boss, move, leader)
                        return true
                    end
                end
            end
            return false
        end

        function Probe.Watch()
            lowest = math.min(lowest, leader.alive and leader.hp or 0)
        end

        --- The share of its health that the leader lost at worst, and the most that the blow may take.
        function Probe.Taken()
            return ("%.3f %.3f"):format(1 - lowest / leader.stats.HP, Probe.cap / 100)
        end

        function Probe.Stands()
            return leader.alive
        end
        """;

    [Theory]
    [InlineData("boss-moth-queen", "thornwood")]
    [InlineData("boss-elder-colossus", "thornwood")]
    [InlineData("boss-cinder-drake", "cinder")]
    [InlineData("boss-glacier-maw", "frostveil")]
    [InlineData("boss-hollow-king", "frostveil")]
    public void A_whole_leader_stands_up_to_an_unseen_heavy_blow_whatever_the_boss_s_power(
        string boss,
        string landscape
    )
    {
        Player.Script(Probe);
        // Level with the team, then so far above it that the blow unchecked fells the leader many times over: a whole
        // leader stands both times, and one that has not been mended from an earlier blow falls to the strong boss.
        foreach (
            var (times, health, stands) in new[] { (1.0, 1.0, true), (4.0, 1.0, true), (4.0, 0.7, false) }
        )
        {
            Player.StartBattle(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $$"""
                    {
                        Landscape = '{{landscape}}', Waves = {}, Boss = '{{boss}}', TTL = 120,
                        Teams = { {{Balanced}} }, Power = powerOf({{Balanced}}) * {{times}},
                    }
                    """
                )
            );
            Player.Until(() => Holds($"fighter('{boss}')"), seconds: 30);
            Assert.True(
                Holds(string.Create(CultureInfo.InvariantCulture, $"Probe.Cast('{boss}', {health})")),
                $"{boss} has no heavy blow."
            );
            for (var frame = 0; frame < 150; frame++)
            {
                Player.Step();
                Player.Script("Probe.Watch()");
            }

            var parts = Player.Evaluate<string>("Probe.Taken()")!.Split(' ');
            var (share, cap) = (
                double.Parse(parts[0], CultureInfo.InvariantCulture),
                double.Parse(parts[1], CultureInfo.InvariantCulture)
            );
            var at = string.Create(
                CultureInfo.InvariantCulture,
                $"{boss}'s heavy blow at {times}x on {health:P0}"
            );
            Assert.True(share > 0.1, $"{at} missed the leader.");
            Assert.Equal(stands, Holds("Probe.Stands()"));
            if (stands)
                Assert.True(
                    share <= cap + 0.005,
                    $"{at} took {share:P1} of the leader's health, more than {cap:P0}."
                );
            Player.LoseBattle();
            Player.LeaveBattle();
        }
    }
}
