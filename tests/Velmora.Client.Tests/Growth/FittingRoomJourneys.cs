/*
 * Dresses nyxa in the fitting room and follows the costume to the places that show her. The tests
 * grant the hero, with or without the winter costume, open her detail screen and tap costume
 * buttons. Look reads the resulting properties from the player's own hero through Lua, and Marks
 * reads an overlay's state on the buttons. Leaving goes back one screen at a time, from the
 * fitting room to the detail and on to the roster.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class FittingRoomJourneys : HubTest
{
    [Fact]
    public void A_hero_wears_an_owned_costume_everywhere_turns_on_the_pedestal_and_keeps_it_after_a_restart()
    {
        Player.Grant("""{ { Item = "nyxa" }, { Item = "costume_nyxa_winter" } }""");
        var detail = OpenDetail("nyxa");
        Player.Tap(detail.FittingRoomButton);
        var room = Player.Find<HeroFitting>();
        Assert.False(Player.Client.Run(() => detail.GameObject.IsActive));
        // Marks come in button order: nyxa's own costume first, the winter one second.
        Assert.Equal([true, false], Marks(room, "OVL.Equipped"));
        Player.Screenshot("fitting-room");

        // The costume worn does nothing when tapped.
        Player.Tap(room.CostumeButtons[0]);
        // The costume has to stay on, so a tap on the one worn must not act as a switch that takes
        // it off.
        Assert.Equal("costume_nyxa", Look("Costume"));

        // Changing the costume rewrites the hero's portrait, icon and figure properties along with
        // it, so screens that read those need not know of costumes.
        Player.Tap(room.CostumeButtons[1]);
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

        Player.Tap(room.GameModeTab);
        var figure = Player.Client.Run(() => room.Full3DTransformHID.Target!);
        Assert.Equal(
            ["doodad_herofitting_pedestal", "unit_nyxa-winter"],
            Player.Client.Run(() =>
                room.Full3DAnchor.Transform.Children.Select(piece => piece.GameObject.Name).ToList()
            )
        );
        // The angle is noted before the drag and just has to differ afterwards; the test does not
        // fix a direction or an amount.
        var turned = Player.Client.Run(() => figure.LocalEulerAngles.Y);
        var centre = Player.Client.Run(() => room.Full3DTransformHID.Rect.ScreenRect().Center);
        Player.Drag(centre, centre + new Vector2(60, 0));
        Player.Screenshot("fitting-room-figure");
        Assert.NotEqual(turned, Player.Client.Run(() => figure.LocalEulerAngles.Y));

        Player.Back();
        Assert.False(room.IsAlive());
        // The detail screen was hidden, not closed, when the fitting room opened, and comes back
        // when the room is gone.
        Assert.True(Player.Client.Run(() => detail.GameObject.IsActive));
        Player.Restart();
        Assert.Equal("portrait_nyxa-winter", Look("Portrait"));
    }

    [Fact]
    public void A_costume_not_owned_is_locked_and_only_explains_itself()
    {
        // The winter costume is left out of the grant, which is what locks the second button.
        Player.Grant("""{ Item = "nyxa" }""");
        var detail = OpenDetail("nyxa");
        Player.Tap(detail.FittingRoomButton);
        var room = Player.Find<HeroFitting>();
        Assert.Equal([false, true], Marks(room, "OVL.Locked"));

        Player.Tap(room.CostumeButtons[1]);
        Assert.True(Player.Shows("UI/Warning/CostumeLocked"));
        // Costume and portrait are both checked, so a change that was half applied would be
        // noticed too.
        Assert.Equal(("costume_nyxa", "portrait_nyxa"), (Look("Costume"), Look("Portrait")));
    }

    [Fact]
    public void A_costume_worn_shows_at_once_on_the_roster_card_and_in_the_team_strip()
    {
        Player.Grant("""{ { Item = "nyxa" }, { Item = "costume_nyxa_winter" } }""");
        // Nyxa is put into the default team first, because the strip on the heroes screen shows
        // team members and would otherwise have no picture of her to check.
        Player.Client.Run(() =>
        {
            var account = Game.Account.Self!;
            Game.Team.SetMember(
                account,
                Game.Team.DefaultType,
                1,
                1,
                account.FindExisting("nyxa")!.Identifier
            );
        });
        Player.Tap(Player.Client.Run(() => Director.GetObject<Lobby>()!.HeroesTab));
        var heroes = Player.Find<Heroes>();
        // The card is found before the costume changes and read again at the end, so this same
        // card has to update; finding a fresh one would not prove that.
        var card = Player.Find<HeroCard>(card => card.Object?.RootIdentifier == "nyxa");
        var detail = OpenDetail("nyxa");
        Player.Tap(detail.FittingRoomButton);
        Player.Tap(Player.Find<HeroFitting>().CostumeButtons[1]);
        // The first step back leaves the fitting room, the second the hero's detail, and the
        // roster is on show again.
        Player.Back();
        Player.Back();
        Player.Step();
        Assert.True(Player.Shows<Heroes>());
        Assert.Equal(
            ("portrait_nyxa-winter", "icon_nyxa-winter"),
            Player.Client.Run(() =>
                (
                    card.HeroPortrait.Portrait.Texture?.Name,
                    heroes.TeamBrief.HeroSlots[0].Portrait.Sprite?.Name
                )
            )
        );
    }

    private HeroDetail OpenDetail(string hero) => Player.OpenHero(hero);

    /// <summary>
    /// Evaluated afresh on each call, so it also works after a restart. It looks nyxa up among what
    /// the player holds, not in the codex.
    /// </summary>
    private string? Look(string key) =>
        Player.Evaluate<string>($"require('lib/player').Find('nyxa'):GetString('{key}')");

    /// <summary>
    /// Overlays that are switched off are still in the tree, so inactive objects are searched as
    /// well. Single throws unless a button has exactly one overlay of that name.
    /// </summary>
    private List<bool> Marks(HeroFitting room, string overlay) =>
        Player.Client.Run(() =>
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
