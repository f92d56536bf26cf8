/*
 * Covers heroes from calculated stats to gear, ascension, skills, damage and team limits. Most
 * tests take a hero, change its level, tier, gear or bonuses, and compare the agent built by
 * Game.Stat.InstantiateAgent, or the power estimate, with figures worked out from the hero's base
 * values. The constructor defines two weapons which the gear tests hand out through NewGear.
 */
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class HeroRulesTests : RulesTest
{
    private const string Weapon = "GR:WEAPON";

    /// <summary>
    /// The stick fits any archetype; the blade is far stronger but fits attackers only. The gear
    /// tests rely on both differences.
    /// </summary>
    public HeroRulesTests() =>
        Run(
            """
            Codex.Define('Gear', 'stick', { Slot = 'GR:WEAPON', Archetype = '*', ATK = 10 })
            Codex.Define('Gear', 'blade', {
                Slot = 'GR:WEAPON', Archetype = 'attacker', ATK = 52, Bonuses = { ['ATK%'] = 50 },
            })
            """
        );

    [Fact]
    public void An_agent_is_calculated_at_the_heros_own_level_or_a_forced_one()
    {
        var hero = Hero("kaelen");
        var attack = hero.GetValue("ATK");
        hero.SetValue("LV", 11);

        // -1 for level and tier means the hero's own values.
        var own = Game.Stat.InstantiateAgent(hero, -1, -1)!;
        var forced = Game.Stat.InstantiateAgent(hero, 41, 3)!;

        Assert.Equal((11, 1, 2), (own.GetValue("LVc"), own.GetValue("Tier"), own.GetValue("Rarity")));
        // Each level above the first adds a tenth of the base: level 11 gives 1 + 10 x 0.1 = 2,
        // and level 41 gives 5, which tier 3 raises by 1.45.
        Assert.Equal(attack * 2, own.GetValue("ATK"));
        Assert.Equal(attack * 5 * 1.45, forced.GetValue("ATK"), tolerance: 0.5);
        // A forced level changes the agent's level only; its base level stays the hero's 11.
        Assert.Equal((41, 11), (Game.Stat.GetLevel(forced), Game.Stat.GetBaseLevel(forced)));
        Assert.Equal(Game.Stat.Power.GetEstimate(hero), own.GetValue("CP"));
        Assert.True(own.GetValue("BD") > 0);
        Assert.Equal("[{Name:HP},{Name:ATK},{Name:DEF}]", Show(Game.Stat.Enumerate(own, 10).Table!));
    }

    [Fact]
    public void A_preview_follows_its_own_tier_and_wears_what_the_hero_wears()
    {
        var hero = Hero("kaelen");
        Game.Gear.Equip(hero, NewGear("stick"), null);
        var preview = new Unit { Parent = hero };
        var agent = Game.Stat.InstantiateAgent(preview, -1, -1)!;
        Assert.Equal(Game.Stat.Power.GetEstimate(hero), agent.GetValue("CP"));

        preview.SetValue("Tier", 2);
        // The agent was built before the tier changed, so it has to be calculated again to take on
        // the preview's tier 2.
        Game.Stat.Calculate(agent);

        // Tier 2 multiplies the base by 1.2, and the stick's flat 10 is added after that.
        Assert.Equal(hero.GetValue("ATK") * 1.2 + 10, agent.GetValue("ATK"), tolerance: 0.5);
        Assert.Equal(4, Game.Unit.Skill.GetMaxLevel(preview, null, false));
    }

    [Fact]
    public void A_rivals_hero_keeps_its_gear_and_power_through_the_published_account()
    {
        var hero = Hero("kaelen");
        Game.Gear.Equip(hero, NewGear("blade"), null);
        var power = Game.Stat.Power.GetEstimate(hero);
        // The copy is made while the blade is still worn. Taking the gear off the player's own
        // hero afterwards must not reach the copy.
        var rival = (Account)Kernel.Create(Player.Serialize())!;

        Game.Gear.UnequipAll(hero);

        Assert.Equal(power, Game.Stat.Power.GetEstimate((Unit)rival.FindExisting("kaelen")!));
        Assert.True(Game.Stat.Power.GetEstimate(hero) < power);
    }

    [Fact]
    public void Features_add_bonuses_and_lift_levels_up_to_the_cap()
    {
        var hero = Hero("kaelen");
        Run(
            """
            Stat.AddSource(function(_, add) add({ DEF = 5, ['DEF%'] = 50 }, 2) end)
            Stat.AddLevelSource(function() return 21 + 10 end)
            """
        );

        var agent = Game.Stat.InstantiateAgent(hero, -1, -1)!;

        // The source offers level 31, but a tier 1 hero is capped at 20.
        Assert.Equal(20, agent.GetValue("LVc"));
        // Level 20 gives 1 + 19 x 0.1 = 2.9. The source is added with a count of 2, so DEF 5
        // becomes a flat 10 and 50% becomes 100%, which doubles the sum.
        Assert.Equal((hero.GetValue("DEF") * 2.9 + 10) * 2, agent.GetValue("DEF"), tolerance: 0.5);
    }

    [Fact]
    public void Gear_has_one_wearer_who_suits_it()
    {
        var (kaelen, brodrik) = (Hero("kaelen"), Hero("brodrik"));
        var (stick, blade) = (NewGear("stick"), NewGear("blade"));

        Assert.False(Game.Gear.Equip(brodrik, blade, null));
        Assert.True(Game.Gear.Equip(kaelen, stick, null));
        // Quick equip prefers the blade and sends the stick back without an owner, as the slot
        // holds one piece.
        Assert.True(Game.Gear.QuickEquip(kaelen));
        Assert.Equal((null, kaelen.Identifier), (stick.GetString("Owner"), blade.GetString("Owner")));

        Game.Gear.Equip(brodrik, stick, Weapon);
        // A full swap would give brodrik the blade, which he cannot wear, so kaelen still has it
        // afterwards.
        Game.Gear.Swap(kaelen, brodrik, null);
        Assert.Same(blade, Game.Gear.Equipped(kaelen, Weapon));

        Game.Gear.Unequip(blade);
        // kaelen's slot is empty now, so the swap only moves the stick over and leaves brodrik
        // with nothing.
        Game.Gear.Swap(kaelen, brodrik, Weapon);
        Assert.Same(stick, Game.Gear.Equipped(kaelen, Weapon));
        Assert.Null(Game.Gear.Equipped(brodrik, Weapon));
    }

    [Fact]
    public void A_hero_ascends_as_far_as_the_means_go_and_the_tier_opens_levels_and_skills()
    {
        var hero = Hero("kaelen");
        // Twenty levels on top of level 1 would make 21, one above the tier 1 cap, and the whole
        // upgrade is refused.
        Assert.False(Game.Unit.Level.Upgrade(hero, 20));
        Assert.False(Game.Unit.Skill.LevelUp(hero, "Skill01", 2));
        Assert.Equal(0, News(hero));

        SetBalance("GLD", 30_000);
        // The player already has kaelen, so the second one arrives as shards, which the ascension
        // below uses up.
        Grant("{ { Item = 'star_stone', Amount = 40 }, { Item = 'kaelen' } }");
        Assert.Equal((3, 1), (Game.Unit.Ascend.GetMaxLevel(hero, true), News(hero)));

        // Paying and ascending are separate steps: the recipe for two tiers is consumed first, and
        // LevelUp then raises the tier and gives the rewards.
        Assert.True(Game.Recipe.Consume(Game.Unit.Ascend.GetRecipe(hero, 2), null, "Test"));
        Game.Unit.Ascend.LevelUp(hero, 2, out var ascended, out var rewards);

        Assert.True(ascended);
        Assert.Equal((0, 0, 0), (Balance("GLD"), Held("star_stone"), Held("shard_kaelen")));
        Assert.Equal((90, 390), (Game.Payload.Quantity(rewards), Balance("DIA")));
        // 1 + 59 reaches level 60, the cap at tier 3. From there the level recipe still exists but
        // has no ingredients.
        Assert.True(Game.Unit.Level.Upgrade(hero, 59) && Game.Unit.Level.IsMaxed(hero));
        Assert.Empty(Game.Unit.Level.GetRecipe(hero, 1)!.Value.Ingredients);

        var power = Game.Stat.Power.GetEstimate(hero);
        Assert.True(Game.Unit.Skill.LevelUp(hero, "Skill01", 5));
        Assert.True(Game.Stat.Power.GetEstimate(hero) > power);
    }

    /// <summary>
    /// The figures fit a plain hit of 100: a strong element makes 125, a weak one 80, and a
    /// critical without an element advantage 160.
    /// </summary>
    [Theory]
    [InlineData("fire", "earth", false, 125)]
    [InlineData("fire", "water", false, 80)]
    [InlineData("dark", "light", false, 125)]
    [InlineData("dark", "fire", true, 160)]
    public void Damage_counts_defence_elements_and_criticals(
        string from,
        string to,
        bool critical,
        int damage
    )
    {
        // Both fighters come from the same hero and have their stats overwritten after the
        // calculation, so only the element and the critical flag differ between cases.
        Agent Fighter(string element)
        {
            var agent = Game.Stat.InstantiateAgent(Hero("kaelen"), -1, -1)!;
            agent.SetString("Element", element);
            agent.SetValue("ATK", 100);
            agent.SetValue("DEF", 100);
            agent.SetValue("CRD", 10);
            return agent;
        }

        Assert.Equal(
            damage,
            Lua.Instance.G.Call<int>("Stat.GetDamage", Fighter(from), Fighter(to), 200, critical)
        );
    }

    [Fact]
    public void A_team_restriction_bars_those_who_do_not_match()
    {
        // Only the restriction text varies between the two checks, so the different results come
        // from it alone.
        Game.Team.TeamStates Check(string group) => Game.Team.Validate(Player, "Scenario", group, 1, 5);

        Assert.Equal(Game.Team.TeamStates.Valid, Check("Element:fire,earth"));
        Assert.Equal(Game.Team.TeamStates.Barred, Check("Clan:wild"));
    }

    private static int News(Unit hero) => Lua.Instance.G.Call<int>("Unit.EventCounter.All", hero);

    /// <summary>
    /// Grant answers with what was really given, and the first entry's Item is then the new piece's
    /// identifier, not the definition's name; Player.Get finds the piece by it.
    /// </summary>
    private Gear NewGear(string definition) =>
        (Gear)Player.Get(Grant($"{{ {{ Item = '{definition}' }} }}").Get<LuaTable>(1)!.Get<string>("Item")!)!;
}
