/*
 * Follows relics and cartas as they are worn. A relic goes into a hero's relic slot and opens
 * sockets, each with an element, and a carta may sit only in an open socket of its own element.
 * The tests grant the pieces, equip them in that order, then move, exchange or remove the relic
 * and see what becomes of the cartas and of the hero's power.
 */
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class RelicRulesTests : RulesTest
{
    private const string RelicSlot = "RL:RELIC";

    /// <summary>
    /// Grants one piece and returns the account's own object for it, looked up by the identifier in
    /// the first record. Equipping needs that object and not the shared definition.
    /// </summary>
    private T Grant<T>(string identifier)
        where T : Trait =>
        (T)Player.Get(Grant($"{{ Item = '{identifier}' }}").Get<LuaTable>(1)!.Get<string>("Item"))!;

    [Fact]
    public void A_carta_fits_only_a_socket_of_its_element_that_the_heros_relic_opens()
    {
        var hero = Hero("kaelen");
        var fire = Grant<Carta>("carta_cinderfox");
        var light = Grant<Carta>("carta_dawnherald");
        Assert.False(Game.Carta.Equip(hero, fire, "CT:1"), "without a relic");

        var disc = Grant<VOSK.Relic>("relic_sun_disc");
        Assert.True(Game.Relic.Equip(hero, disc, RelicSlot));
        // The disc opens two sockets, light first and fire second, and the refusals and successes
        // below depend on that order.
        Assert.Equal(
            (2, "light", "fire"),
            (
                Game.Relic.GetSocketCount(disc),
                Game.Relic.GetSocketElement(disc, 1),
                Game.Relic.GetSocketElement(disc, 2)
            )
        );

        // Refused in turn are a fire carta in the light socket, a third socket that the disc does
        // not have, and a slot that is not for cartas.
        Assert.False(Game.Carta.Equip(hero, fire, "CT:1"));
        Assert.False(Game.Carta.Equip(hero, light, "CT:3"));
        Assert.False(Game.Carta.Equip(hero, light, "GR:WEAPON"));
        Assert.True(Game.Carta.Equip(hero, light, "CT:1"));
        Assert.True(Game.Carta.Equip(hero, fire, "CT:2"));
        // The link is kept at both ends: the carta names its owner and the hero's slot names the
        // carta.
        Assert.Equal((hero.Identifier, light.Identifier), (light.GetString("Owner"), hero.GetString("CT:1")));
        Assert.Same(fire, Game.Carta.Equipped(hero, "CT:2"));
    }

    [Fact]
    public void Wearing_adds_the_pieces_stats_and_a_relic_taken_elsewhere_takes_the_cartas_off()
    {
        var (kaelen, brodrik) = (Hero("kaelen"), Hero("brodrik"));
        // Taken before anything is worn, so that the equal value after the relic has moved shows
        // that no bonus stays behind.
        var attack = Game.Stat.Power.GetEstimate(kaelen);
        var disc = Grant<VOSK.Relic>("relic_sun_disc");
        var phoenix = Grant<Carta>("carta_ember_phoenix");
        Game.Relic.Equip(kaelen, disc, RelicSlot);
        Game.Carta.Equip(kaelen, phoenix, "CT:2");
        Assert.True(Game.Stat.Power.GetEstimate(kaelen) > attack);

        // Equipping the disc on brodrik takes it from kaelen without a separate call. The carta
        // loses its socket and comes off as well, free to be worn again.
        Assert.True(Game.Relic.Equip(brodrik, disc, RelicSlot));
        Assert.Null(Game.Relic.Equipped(kaelen, RelicSlot));
        Assert.Null(Game.Carta.Equipped(kaelen, "CT:2"));
        Assert.Null(phoenix.GetString("Owner"));
        Assert.Equal(attack, Game.Stat.Power.GetEstimate(kaelen));

        Game.Carta.Equip(brodrik, phoenix, "CT:2");
        Assert.True(Game.Relic.UnequipSlot(brodrik, RelicSlot));
        Assert.Null(Game.Carta.Equipped(brodrik, "CT:2"));
        // A slot that is already empty gives false.
        Assert.False(Game.Relic.UnequipSlot(brodrik, RelicSlot));
    }

    [Fact]
    public void A_relic_exchanged_for_one_with_other_sockets_keeps_only_the_cartas_that_still_fit()
    {
        var hero = Hero("kaelen");
        var lantern = Grant<VOSK.Relic>("relic_night_lantern");
        Game.Relic.Equip(hero, lantern, RelicSlot);
        var (nightjar, pearl) = (Grant<Carta>("carta_nightjar"), Grant<Carta>("carta_pearl_diver"));
        Game.Carta.Equip(hero, nightjar, "CT:1");
        Game.Carta.Equip(hero, pearl, "CT:2");

        Game.Relic.Equip(hero, Grant<VOSK.Relic>("relic_tidebell"), RelicSlot);
        // Conform comes after the exchange because it judges the cartas by the sockets of the
        // relic now worn. Both slots end up empty here.
        Game.Carta.Conform(hero);

        Assert.Null(lantern.GetString("Owner"));
        Assert.Null(Game.Carta.Equipped(hero, "CT:1"));
        Assert.Null(Game.Carta.Equipped(hero, "CT:2"));
    }

    [Fact]
    public void Descriptions_name_what_a_piece_gives_in_words()
    {
        var phoenix = Grant<Carta>("carta_ember_phoenix");
        var text = Game.Carta.GetDescription(phoenix);
        Assert.Contains("Ash today", text);
        Assert.DoesNotContain("Attack +40", text);
        // A percentage bonus and a flat one are worded differently, as in "+3%" here and "+300"
        // below.
        Assert.Contains("Attack +3%", text);
        Assert.Contains("Health +300", Game.Relic.GetDescription(Grant<VOSK.Relic>("relic_crown_of_ages")));
        Assert.Equal("fire", Game.Carta.GetElement(phoenix));
    }
}
