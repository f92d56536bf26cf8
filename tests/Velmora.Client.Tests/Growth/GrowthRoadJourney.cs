using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class GrowthRoadJourney : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void One_hero_levels_ascends_trains_and_dresses_grows_stronger_and_keeps_it_all_after_a_restart()
    {
        _game.Grant(
            """
            { { Item = "kaelen" }, { Item = "costume_kaelen_champion" }, { Item = "star_stone", Amount = 10 },
              { Item = "skill_tome", Amount = 1 }, { Currency = "GLD", Amount = 10000 } }
            """
        );
        var detail = _game.OpenHero("kaelen");
        var power = Power(detail);

        _game.Tap(detail.LevelUpButton);
        var upgrade = _game.Find<HeroUpgrade>();
        _game.Tap(upgrade.ConfirmButton);
        _game.Tap(upgrade.CancelButton);

        _game.Tap(detail.AscendButton);
        _game.Tap(_game.Find<HeroAscend>().AscendButton);
        _game.Wait(0.5);
        _game.Tap(_game.Find<HeroAscendResult>().CloseButton);
        _game.ClosePopup();

        _game.Tap(detail.SkillIcons[0].Button);
        _game.Tap(_game.Find<SkillBrowser>().Cards[0].EnhanceButton);
        _game.Tap(_game.Find<SkillEnhance>().ConfirmButton);
        _game.ClosePopup();

        _game.Tap(detail.FittingRoomButton);
        _game.Tap(_game.Find<HeroFitting>().CostumeButtons[1]);
        _game.Back();

        Assert.True(Power(detail) > power);
        var grown = Growth();
        Assert.Equal((2, 2, 2, "costume_kaelen_champion"), grown);
        Assert.Equal(
            (10000 + 5000 - 40 - 5000 - 1000, 0, 0),
            (_game.Balance("GLD"), _game.Held("star_stone"), _game.Held("skill_tome"))
        );
        _game.Back();

        _game.Restart();
        Assert.Equal(grown, Growth());
        Assert.Equal(0, _game.Held("skill_tome"));
    }

    private double Power(HeroDetail detail) => _game.Client.Run(() => detail.HeroAgent!.GetValue("CP"));

    private (int Level, int Tier, int Skill, string? Costume) Growth() =>
        (
            _game.Owned<int>("kaelen", "Unit.Level.GetLevel(it)"),
            _game.Owned<int>("kaelen", "Unit.Ascend.GetLevel(it)"),
            _game.Owned<int>("kaelen", "Unit.Skill.GetLevel(it, 'Attack01')"),
            _game.Owned<string>("kaelen", "it:GetString('Costume')")
        );
}
