using System.Globalization;
using System.Text.Json;
using Velmora.Testing;

namespace Velmora.Client.Tests.Playthrough;

/// <summary>
/// The teams that free newcomers really have when they reach a stage: the three heroes that every account starts
/// with and what the tavern's recruits brought them, drawn from a seed at the pool's own rates with the scrolls that the
/// game has given by then, levelled to the stage's level (and at least to the first tier's cap) and ascended as far as
/// their shards allow, those of duplicates and of the shop's daily caskets, the leader a tier ahead. No gear, relics or masteries: those come later than the first wall.
/// </summary>
internal static class Newcomers
{
    /// <summary>How lucky a newcomer's recruits were.</summary>
    public enum Luck
    {
        /// <summary>At least one Legendary came.</summary>
        Legendary,

        /// <summary>No Legendary, and two Epics or more.</summary>
        Epic,

        /// <summary>No Legendary, and an Epic at most.</summary>
        Unlucky,
    }

    /// <summary>A hero of a team as it stands: its level and tier.</summary>
    public sealed record Member(string Hero, int Level, int Tier)
    {
        public override string ToString() => FormattableString.Invariant($"{Hero} {Level}/{Tier}");
    }

    public sealed record Roster(int Seed, Luck Luck, IReadOnlyList<Member> Team)
    {
        public override string ToString() => $"{Luck} #{Seed}: {string.Join(", ", Team)}";
    }

    /// <summary>The rarity of a Legendary and of an Epic, as the hero tables number them.</summary>
    private const int Legendary = 3;

    private const int Epic = 2;

    private const int TeamSize = 5;

    /// <summary>
    /// The scrolls that a newcomer has been given on arrival at a chapter's boss: 3 from the start, 10 by the welcome
    /// mail, 3 by the first newcomer's task and the first ten recruited; then one a day from the daily quests' last
    /// milestone, 2 and 5 from the newcomer's tasks of the fourth and seventh days, and the bosses' own scrolls (1, 1, 2,
    /// 2, 3) for the chapters behind.
    /// </summary>
    private static readonly int[] ScrollsAtBoss = [16, 18, 19, 22, 28, 40];

    /// <summary>
    /// The day on which a player who grows each day and fights well comes to each chapter's boss. From the second day
    /// on, the shop sells a casket of shards of each rarity a day, which such a player buys for its team.
    /// </summary>
    private static readonly int[] DayAtBoss = [1, 2, 2, 3, 5, 8];

    /// <summary>The shards in a casket.</summary>
    private const int ShardsPerCasket = 10;

    /// <summary>Every hero that the tavern deals, with its share of a draw and its rarity; and the tiers.</summary>
    private sealed record Tables(
        (string Hero, double Weight, int Rarity)[] Pool,
        string[] Starting,
        (int Cap, int Shards)[] Tiers,
        int ShardsPerDuplicate
    );

    /// <summary>So many newcomers on arrival at a stage of that level, in the chapter whose boss they have come to.</summary>
    public static IReadOnlyList<Roster> At(Journey game, int chapter, int level, int count, int firstSeed = 1)
    {
        var tables = Read(game);
        return Enumerable
            .Range(firstSeed, count)
            .Select(seed =>
                Draw(
                    tables,
                    seed,
                    ScrollsAtBoss[Math.Clamp(chapter, 1, 6) - 1],
                    DayAtBoss[Math.Clamp(chapter, 1, 6) - 1],
                    level
                )
            )
            .ToList();
    }

    /// <summary>The first of each luck among the seeds from the first, up to so many seeds.</summary>
    public static IReadOnlyList<Roster> OneOfEach(Journey game, int chapter, int level, int seeds = 60) =>
        At(game, chapter, level, seeds)
            .GroupBy(roster => roster.Luck)
            .OrderBy(group => group.Key)
            .Select(group => group.First())
            .ToList();

    private static Roster Draw(Tables tables, int seed, int scrolls, int day, int level)
    {
        var dice = new Random(seed);
        var copies = tables.Starting.ToDictionary(hero => hero, _ => 1);
        var total = tables.Pool.Sum(entry => entry.Weight);
        var (legendaries, epics) = (0, 0);
        for (var draw = 0; draw < scrolls; draw++)
        {
            var roll = dice.NextDouble() * total;
            var drawn = tables.Pool.SkipWhile(entry => (roll -= entry.Weight) > 0).FirstOrDefault();
            drawn = drawn.Hero is null ? tables.Pool[^1] : drawn;
            copies[drawn.Hero] = copies.GetValueOrDefault(drawn.Hero) + 1;
            legendaries += drawn.Rarity == Legendary ? 1 : 0;
            epics += drawn.Rarity == Epic ? 1 : 0;
        }

        // The rarest heroes go into the team, and of one rarity those of whom most copies came.
        var rarity = tables.Pool.ToDictionary(entry => entry.Hero, entry => entry.Rarity);
        var chosen = copies
            .OrderByDescending(pair => rarity.GetValueOrDefault(pair.Key, Epic))
            .ThenByDescending(pair => pair.Value)
            .ThenBy(pair => pair.Key, StringComparer.Ordinal)
            .Take(TeamSize)
            .Select(pair => (Hero: pair.Key, Shards: (pair.Value - 1) * tables.ShardsPerDuplicate))
            .ToList();
        // Each day's caskets go to the first hero of their rarity in the team.
        var caskets = (day - 1) * ShardsPerCasket;
        foreach (
            var first in chosen
                .GroupBy(member => rarity.GetValueOrDefault(member.Hero, Epic))
                .Select(g => g.First().Hero)
        )
        {
            var index = chosen.FindIndex(member => member.Hero == first);
            chosen[index] = (first, chosen[index].Shards + caskets);
        }
        var team = chosen
            .Select((member, slot) => Grown(tables, member.Hero, level, member.Shards, slot == 0))
            .ToList();
        var luck =
            legendaries > 0 ? Luck.Legendary
            : epics >= 2 ? Luck.Epic
            : Luck.Unlucky;
        return new Roster(seed, luck, team);
    }

    /// <summary>
    /// A hero raised to the stage's level where its tier allows, the tier being the least that holds that level and
    /// that its shards pay for; the leader is a tier ahead where the shards allow it. What the first days give raises
    /// every hero to the first tier's cap.
    /// </summary>
    private static Member Grown(Tables tables, string hero, int level, int shards, bool leads)
    {
        var tier = 1;
        var spent = 0;
        bool Affords(int next) =>
            next <= tables.Tiers.Length && spent + tables.Tiers[next - 1].Shards <= shards;
        while (tables.Tiers[tier - 1].Cap < level && Affords(tier + 1))
            spent += tables.Tiers[tier++].Shards;
        if (leads && Affords(tier + 1))
            tier++;
        var reached = Math.Max(level, tables.Tiers[0].Cap);
        return new Member(hero, Math.Min(reached, tables.Tiers[tier - 1].Cap), tier);
    }

    private static Tables Read(Journey game)
    {
        var read = game.Evaluate<Velmora.Engine.Scripting.LuaTable>(
            """
            (function()
                local Data = require('lib/data')
                local pool, tiers = {}, {}
                for _, row in ipairs(Recruit.Drops.tavern.One) do
                    pool[#pool + 1] = { row.Item, row.Weight, Codex.Get(row.Item):GetValue('Rarity') }
                end
                for tier, row in ipairs(Data.Dictionary('Heroes', 'tbl_hero_tiers')) do
                    tiers[tier] = { row.LevelCap, row.Shards or 0 }
                end
                return {
                    Pool = pool,
                    Starting = Data.Dictionary('Account', 'tbl_account_config').StartingHeroes,
                    Tiers = tiers,
                    Shards = Data.Dictionary('Heroes', 'tbl_hero_config').ShardsPerDuplicate,
                }
            end)()
            """
        );
        var json = game.Client.Run(() => VOSK.Lua.ToJSONString(read))!;
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        return new Tables(
            [
                .. root.GetProperty("Pool")
                    .EnumerateArray()
                    .Select(row => (row[0].GetString()!, row[1].GetDouble(), (int)row[2].GetDouble())),
            ],
            [.. root.GetProperty("Starting").EnumerateArray().Select(hero => hero.GetString()!)],
            [
                .. root.GetProperty("Tiers")
                    .EnumerateArray()
                    .Select(row => ((int)row[0].GetDouble(), (int)row[1].GetDouble())),
            ],
            (int)root.GetProperty("Shards").GetDouble()
        );
    }

    /// <summary>Puts the roster's heroes, at their levels and tiers, into the first campaign team.</summary>
    public static void Field(Journey game, Roster roster)
    {
        foreach (var (member, slot) in roster.Team.Select((member, index) => (member, index + 1)))
            game.Script(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $$"""
                    local Player = require('lib/player')
                    if not Player.Find('{{member.Hero}}') then Payload.Grant({ Item = '{{member.Hero}}' }) end
                    local hero = Player.Find('{{member.Hero}}')
                    hero:SetValue('LV', {{member.Level}})
                    hero:SetValue('Tier', {{member.Tier}})
                    CS.Game.Team.SetMember(Player.Account(), 'Scenario', 1, {{slot}}, hero.Identifier)
                    """
                )
            );
    }
}
