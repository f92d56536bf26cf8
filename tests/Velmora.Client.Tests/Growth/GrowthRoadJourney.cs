/*
 * Plays one hero's growth as a player would, by taps alone: level up, ascend, train a skill, put
 * on a costume. The granted items and gold pay for one step of each kind, so the closing balances
 * show that no step charged twice or for nothing. The `Growth` tuple is read through the Lua rules
 * before and after a restart, and the two must match.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Skills;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class GrowthRoadJourney : HubTest
{
    [Fact]
    public void One_hero_levels_ascends_trains_and_dresses_grows_stronger_and_keeps_it_all_after_a_restart()
    {
        Player.Grant(
            """
            { { Item = "kaelen" }, { Item = "costume_kaelen_champion" }, { Item = "star_stone", Amount = 10 },
              { Item = "skill_tome", Amount = 1 }, { Currency = "GLD", Amount = 10000 } }
            """
        );
        var detail = Player.OpenHero("kaelen");
        var power = Power(detail);

        Player.Tap(detail.LevelUpButton);
        var upgrade = Player.Find<HeroUpgrade>();
        Player.Tap(upgrade.ConfirmButton);
        // The upgrade popup stays open after a confirmed level, so it has to be cancelled before
        // the screen beneath can be tapped.
        Player.Tap(upgrade.CancelButton);

        Player.Tap(detail.AscendButton);
        Player.Tap(Player.Find<HeroAscend>().AscendButton);
        // A result closed before its panels are in shows no rewards, and the `ClosePopup` below
        // needs the rewards popup to close.
        Player.Wait(0.5);
        Player.Tap(Player.Find<HeroAscendResult>().CloseButton);
        Player.ClosePopup();

        Player.Tap(detail.SkillIcons[0].Button);
        Player.Tap(Player.Find<SkillBrowser>().Cards[0].EnhanceButton);
        Player.Tap(Player.Find<SkillEnhance>().ConfirmButton);
        Player.ClosePopup();

        Player.Tap(detail.FittingRoomButton);
        Player.Tap(Player.Find<HeroFitting>().CostumeButtons[1]);
        Player.Back();

        Assert.True(Power(detail) > power);
        var grown = Growth();
        // Level, tier and skill each rise from 1 to 2.
        Assert.Equal((2, 2, 2, "costume_kaelen_champion"), grown);
        // Of the gold, 40 went on the level, 5000 on the ascension and 1000 on the skill, which
        // leaves 8960.
        Assert.Equal(
            (10000 + 5000 - 40 - 5000 - 1000, 0, 0),
            (Player.Balance("GLD"), Player.Held("star_stone"), Player.Held("skill_tome"))
        );
        Player.Back();

        Player.Restart();
        Assert.Equal(grown, Growth());
        Assert.Equal(0, Player.Held("skill_tome"));
    }

    private double Power(HeroDetail detail) => Player.Client.Run(() => detail.HeroAgent!.GetValue("CP"));

    private (int Level, int Tier, int Skill, string? Costume) Growth() =>
        (
            Player.Owned<int>("kaelen", "Unit.Level.GetLevel(it)"),
            Player.Owned<int>("kaelen", "Unit.Ascend.GetLevel(it)"),
            Player.Owned<int>("kaelen", "Unit.Skill.GetLevel(it, 'Attack01')"),
            Player.Owned<string>("kaelen", "it:GetString('Costume')")
        );
}
