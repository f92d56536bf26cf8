using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class FittingRoomJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_hero_wears_an_owned_costume_everywhere_turns_on_the_pedestal_and_keeps_it_after_a_restart()
    {
        _game.Grant("""{ { Item = "nyxa" }, { Item = "costume_nyxa_winter" } }""");
        var detail = OpenDetail("nyxa");
        _game.Tap(detail.FittingRoomButton);
        var room = _game.Find<HeroFitting>();
        Assert.False(_game.Client.Run(() => detail.GameObject.IsActive));
        Assert.Equal([true, false], Marks(room, "OVL.Equipped"));
        _game.Screenshot("fitting-room");

        // The costume worn does nothing when tapped.
        _game.Tap(room.CostumeButtons[0]);
        Assert.Equal("costume_nyxa", Look("Costume"));

        _game.Tap(room.CostumeButtons[1]);
        Assert.Equal(
            [
                "costume_nyxa_winter",
                "portrait_nyxa-winter",
                "icon_nyxa-winter",
                "unit_nyxa-winter",
                "unit_nyxa-winter",
            ],
            new[] { "Costume", "Portrait", "Icon", "Viz", "Rig2D" }.Select(Look)
        );
        Assert.Equal([false, true], Marks(room, "OVL.Equipped"));

        _game.Tap(room.GameModeTab);
        var figure = _game.Client.Run(() => room.Full3DTransformHID.Target!);
        Assert.Equal(
            ["doodad_herofitting_pedestal", "unit_nyxa-winter"],
            _game.Client.Run(() =>
                room.Full3DAnchor.Transform.Children.Select(piece => piece.GameObject.Name).ToList()
            )
        );
        var turned = _game.Client.Run(() => figure.LocalEulerAngles.Y);
        var centre = _game.Client.Run(() => room.Full3DTransformHID.Rect.ScreenRect().Center);
        _game.Drag(centre, centre + new Vector2(60, 0));
        _game.Screenshot("fitting-room-figure");
        Assert.NotEqual(turned, _game.Client.Run(() => figure.LocalEulerAngles.Y));

        _game.Back();
        Assert.False(room.IsAlive());
        Assert.True(_game.Client.Run(() => detail.GameObject.IsActive));
        _game.Restart();
        Assert.Equal("portrait_nyxa-winter", Look("Portrait"));
    }

    [Fact]
    public void A_costume_not_owned_is_locked_and_only_explains_itself()
    {
        _game.Grant("""{ Item = "nyxa" }""");
        var detail = OpenDetail("nyxa");
        _game.Tap(detail.FittingRoomButton);
        var room = _game.Find<HeroFitting>();
        Assert.Equal([false, true], Marks(room, "OVL.Locked"));

        _game.Tap(room.CostumeButtons[1]);
        Assert.True(_game.Shows("UI/Warning/CostumeLocked"));
        Assert.Equal(("costume_nyxa", "portrait_nyxa"), (Look("Costume"), Look("Portrait")));
    }

    private HeroDetail OpenDetail(string hero) => _game.OpenHero(hero);

    private string? Look(string key) =>
        _game.Evaluate<string>($"require('lib/player').Find('nyxa'):GetString('{key}')");

    private List<bool> Marks(HeroFitting room, string overlay) =>
        _game.Client.Run(() =>
            room
                .CostumeButtons.Select(button =>
                    button
                        .GameObject.SelfAndDescendants(includeInactive: true)
                        .Single(o => o.Name == overlay)
                        .IsActive
                )
                .ToList()
        );
}
