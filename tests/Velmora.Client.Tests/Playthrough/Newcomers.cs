using System.Globalization;
using System.Text.Json;
using Velmora.Testing;

namespace Velmora.Client.Tests.Playthrough;

/// <summary>
/// The teams that free newcomers really have when they reach a stage: the three heroes that every account starts
/// with and what the tavern's recruits brought them, drawn from a seed at the pool's own rates with the scrolls that the
/// game has given by then, levelled to the stage's level (and at least to the first tier's cap) and ascended as far as
/// their shards allow, those of duplicates and of the shop's daily caskets, the leader a tier ahead. They wear what
/// the stages' spoils have brought by then, each in the order of the team as "Wear the best" dresses them: the pieces
/// of the armoury crates, those that the forge made of the ore, and the relics and cartas of the reliquaries. Idle
/// rewards give only currencies, and the campaign gives no insight, so no hero has a mastery yet.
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

    /// <summary>A newcomer's team, and every piece of gear, relic and carta that it owns.</summary>
    public sealed record Roster(int Seed, Luck Luck, IReadOnlyList<Member> Team, IReadOnlyList<string> Kit)
    {
        public override string ToString() =>
            $"{Luck} #{Seed}: {string.Join(", ", Team)}; {(Kit.Count == 0 ? "no gear" : string.Join(" ", Kit))}";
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

    /// <summary>
    /// The battles won on arrival at each chapter's boss, each of which rolls the stages' spoils once: the first clears
    /// of the stages before it (nine a chapter, the bosses behind included), from the second day on a day's stamina of
    /// boss sweeps (its store of 120 at 8 a sweep), and the hard stages cleared once the difficulty opens.
    /// </summary>
    private static readonly int[] WinsAtBoss =
    [
        9,
        19 + 15,
        29 + 15 + 5,
        39 + 30 + 10,
        49 + 60 + 20,
        59 + 105 + 30,
    ];

    /// <summary>The forge's lines for a slot, the first for heroes who stand and mend, the second for those who strike.</summary>
    private static readonly Dictionary<string, (string Stands, string Strikes)> Lines = new()
    {
        ["GR:HELM"] = ("helm", "hood"),
        ["GR:ARMOR"] = ("plate", "cloak"),
        ["GR:SHOE"] = ("greaves", "boots"),
    };

    /// <summary>The weapons that the forge makes for each archetype.</summary>
    private static readonly Dictionary<string, string> Weapons = new()
    {
        ["attacker"] = "sword",
        ["defender"] = "mace",
        ["healer"] = "staff",
        ["supporter"] = "horn",
        ["debuffer"] = "dagger",
    };

    /// <summary>A row of a drop table: its weight, and what it gives (an item, or another table by name).</summary>
    private sealed record Prize(double Weight, string What, int Low, int High);

    /// <summary>What the forge asks and turns out in a grade: ore, mithril, and the odds of each rarity from Common up.</summary>
    private sealed record Grade(int Ore, int Mithril, double[] Rates);

    /// <summary>Every hero that the tavern deals, with its share of a draw and its rarity; and the tiers.</summary>
    private sealed record Tables(
        (string Hero, double Weight, int Rarity)[] Pool,
        string[] Starting,
        (int Cap, int Shards)[] Tiers,
        int ShardsPerDuplicate,
        Dictionary<string, string> Archetypes,
        Prize[] Spoils,
        Prize[] Crates,
        Prize[] Reliquaries,
        Dictionary<string, string[]> GearOfPool,
        Grade[] Forge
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
                    level,
                    WinsAtBoss[Math.Clamp(chapter, 1, 6) - 1]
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

    private static Roster Draw(Tables tables, int seed, int scrolls, int day, int level, int wins)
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
        return new Roster(seed, luck, team, Spoils(tables, seed, wins, team));
    }

    /// <summary>
    /// What the spoils of so many won battles turn into: the crates' gear and the reliquaries' relics and cartas as they
    /// fall, and the ore forged into a piece for each place of the team in turn, in the better grade while mithril lasts.
    /// The dice are the newcomer's own, apart from those of its recruits.
    /// </summary>
    private static List<string> Spoils(Tables tables, int seed, int wins, IReadOnlyList<Member> team)
    {
        var dice = new Random(seed * 7919 + wins);
        var held = new Dictionary<string, int>();
        for (var win = 0; win < wins; win++)
        {
            var prize = Pick(tables.Spoils, dice);
            var amount = prize.High > prize.Low ? dice.Next(prize.Low, prize.High) : prize.Low;
            held[prize.What] = held.GetValueOrDefault(prize.What) + amount;
        }

        var kit = new List<string>();
        for (var crate = 0; crate < held.GetValueOrDefault("armoury_crate"); crate++)
        {
            var pieces = tables.GearOfPool[Pick(tables.Crates, dice).What];
            kit.Add(pieces[dice.Next(pieces.Length)]);
        }
        for (var reliquary = 0; reliquary < held.GetValueOrDefault("reliquary"); reliquary++)
            kit.Add(Pick(tables.Reliquaries, dice).What);

        var (ore, mithril) = (held.GetValueOrDefault("iron_ore"), held.GetValueOrDefault("mithril"));
        var places = team.SelectMany(member =>
                new[] { Weapons.GetValueOrDefault(tables.Archetypes[member.Hero], "sword") }.Concat(
                    Lines.Values.Select(line =>
                        tables.Archetypes[member.Hero] is "defender" or "healer" ? line.Stands : line.Strikes
                    )
                )
            )
            .ToList();
        for (var made = 0; places.Count > 0; made++)
        {
            var grade = tables.Forge.LastOrDefault(grade => grade.Ore <= ore && grade.Mithril <= mithril);
            if (grade is null)
                break;
            (ore, mithril) = (ore - grade.Ore, mithril - grade.Mithril);
            var (roll, rarity) = (dice.NextDouble() * grade.Rates.Sum(), 0);
            while (rarity < grade.Rates.Length - 1 && (roll -= grade.Rates[rarity]) > 0)
                rarity++;
            kit.Add(FormattableString.Invariant($"{places[made % places.Count]}_{rarity}"));
        }
        return kit;
    }

    private static Prize Pick(Prize[] table, Random dice)
    {
        var roll = dice.NextDouble() * table.Sum(prize => prize.Weight);
        return table.SkipWhile(prize => (roll -= prize.Weight) > 0).FirstOrDefault() ?? table[^1];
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
                local function prizes(sheet, tbl)
                    local rows = {}
                    for _, row in ipairs(Data.Dictionary(sheet, tbl)) do
                        local range = row.Range or { row.Amount or 1, row.Amount or 1 }
                        rows[#rows + 1] = { row.Weight, row.Item or row.Drop, range[1], range[2] }
                    end
                    return rows
                end
                local archetypes, gear, forge = {}, {}, {}
                for hero in pairs(Data.Dictionary('Heroes', 'tbl_hero_r')) do
                    archetypes[hero] = Codex.Get(hero):GetString('Archetype')
                end
                for _, sheet in ipairs({ 'tbl_hero_sr', 'tbl_hero_ssr' }) do
                    for hero in pairs(Data.Dictionary('Heroes', sheet)) do
                        archetypes[hero] = Codex.Get(hero):GetString('Archetype')
                    end
                end
                local rarities = Data.Dictionary('Gear', 'tbl_gear_rarities')
                for id, row in pairs(Data.Dictionary('Gear', 'tbl_gear')) do
                    local pool = 'Gear.Pools.' .. rarities[row.Rarity].Pool
                    gear[pool] = gear[pool] or {}
                    table.insert(gear[pool], id)
                end
                for _, pieces in pairs(gear) do
                    table.sort(pieces)
                end
                for _, grade in ipairs(Data.Dictionary('Forge', 'tbl_forge_grades')) do
                    local ore, mithril = 0, 0
                    for _, part in ipairs(grade.Recipe) do
                        ore = part.Item == 'iron_ore' and part.Amount or ore
                        mithril = part.Item == 'mithril' and part.Amount or mithril
                    end
                    if not grade.Requirement then
                        forge[#forge + 1] = { ore, mithril, grade.Rates }
                    end
                end
                return {
                    Pool = pool,
                    Starting = Data.Dictionary('Account', 'tbl_account_config').StartingHeroes,
                    Tiers = tiers,
                    Shards = Data.Dictionary('Heroes', 'tbl_hero_config').ShardsPerDuplicate,
                    Archetypes = archetypes,
                    Spoils = prizes('Economy', 'tbl_drop_materials'),
                    Crates = prizes('Gear', 'tbl_drop_gear_mid'),
                    Reliquaries = prizes('Relics', 'tbl_drop_curios'),
                    Gear = gear,
                    Forge = forge,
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
            (int)root.GetProperty("Shards").GetDouble(),
            root.GetProperty("Archetypes")
                .EnumerateObject()
                .ToDictionary(hero => hero.Name, hero => hero.Value.GetString() ?? ""),
            Prizes(root.GetProperty("Spoils")),
            Prizes(root.GetProperty("Crates")),
            Prizes(root.GetProperty("Reliquaries")),
            root.GetProperty("Gear")
                .EnumerateObject()
                .ToDictionary(
                    pool => pool.Name,
                    pool => pool.Value.EnumerateArray().Select(piece => piece.GetString()!).ToArray()
                ),
            [
                .. root.GetProperty("Forge")
                    .EnumerateArray()
                    .Select(grade => new Grade(
                        (int)grade[0].GetDouble(),
                        (int)grade[1].GetDouble(),
                        [.. grade[2].EnumerateArray().Select(rate => rate.GetDouble())]
                    )),
            ]
        );
    }

    private static Prize[] Prizes(JsonElement rows) =>
        [
            .. rows.EnumerateArray()
                .Select(row => new Prize(
                    row[0].GetDouble(),
                    row[1].GetString()!,
                    (int)row[2].GetDouble(),
                    (int)row[3].GetDouble()
                )),
        ];

    /// <summary>
    /// Puts the roster's heroes, at their levels and tiers, into the first campaign team, and dresses them from its kit:
    /// the gear as "Wear the best" does, hero by hero in the team's order; the strongest relics on the first heroes; each
    /// carta in the first free socket of its element.
    /// </summary>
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
        if (roster.Kit.Count == 0)
            return;
        game.Script(
            $$"""
            local Player = require('lib/player')
            for _, piece in ipairs({ {{string.Join(", ", roster.Kit.Select(piece => $"'{piece}'"))}} }) do
                Payload.Grant({ Item = piece })
            end
            local team = {}
            for _, hero in ipairs({ {{string.Join(
                ", ",
                roster.Team.Select(member => $"'{member.Hero}'")
            )}} }) do
                team[#team + 1] = Player.Find(hero)
            end
            local relics, cartas = {}, {}
            local account = Player.Account()
            for index = 0, account.Count - 1 do
                local object = account[index]
                if Codex.Is(object, 'Relic') then
                    relics[#relics + 1] = object
                elseif Codex.Is(object, 'Carta') then
                    cartas[#cartas + 1] = object
                end
            end
            table.sort(relics, function(a, b)
                return Stat.Power.GetEstimate(a) > Stat.Power.GetEstimate(b)
            end)
            for index, hero in ipairs(team) do
                Gear.QuickEquip(hero)
                if relics[index] then
                    Relic.Equip(hero, relics[index], Relic.Slot)
                end
            end
            for _, carta in ipairs(cartas) do
                local placed = false
                for _, hero in ipairs(team) do
                    for _, slot in ipairs(Carta.Slots) do
                        placed = placed or (not Carta.Equipped(hero, slot) and Carta.Equip(hero, carta, slot))
                    end
                end
            end
            """
        );
    }
}
