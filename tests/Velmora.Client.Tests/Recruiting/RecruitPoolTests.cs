using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Recruiting;

public sealed class RecruitPoolTests : IDisposable
{
    private const string ThreePools =
        "tbl_recruit_manifest[3] = { Index = 2, Deco = 'recruit_deco_tavern', Actions = tbl_recruit_manifest[2].Actions }";

    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_pager_wraps_round_both_ends_sliding_in_from_the_side_it_moves_to()
    {
        var recruit = OpenTab(ThreePools);
        Assert.Equal(3, recruit.Pools.Count);

        _game.Tap(recruit.Previous);
        Assert.True(Position(recruit.Pools[2]) < 0 && recruit.Pools[0].GameObject.IsActive);
        _game.Wait(0.5);
        Assert.Equal((recruit.Pools[2], 0f), (recruit.Shown, Position(recruit.Pools[2])));

        _game.Tap(recruit.Next);
        Assert.True(Position(recruit.Pools[0]) > 0);

        // The page going out is still sliding, so a second tap is too soon.
        _game.Tap(recruit.Next);
        _game.Wait(0.5);
        Assert.Equal(recruit.Pools[0], recruit.Shown);
        Assert.False(recruit.Pools[1].GameObject.IsActive || recruit.Pools[2].GameObject.IsActive);
    }

    [Fact]
    public void A_command_to_show_the_recruits_closes_what_is_open_and_selects_the_tab()
    {
        _game.Tap("UI/Hub/Mail");
        var mail = _game.Find<Mail>();
        _game.Wait(1.1);

        _game.Client.Run(() => Kortex.Instance.Invoke("UI.Command", "ShowRecruit"));
        _game.Step();
        Assert.False(mail.IsAlive());
        Assert.True(_game.Find<Recruit>().Shown is not null);
    }

    [Fact]
    public void The_tab_wears_a_dot_while_the_player_can_afford_a_recruit()
    {
        var badge = _game.Client.Run(() =>
            Director.GetObject<Lobby>()!.RecruitTab.GameObject.GetInChildren<Badge>()!
        );
        Assert.True(_game.Client.Run(() => badge.Indicator.IsActive));

        _game.Script("CS.Game.Account.Wallet.Set('SCR', 0, 'Test')");
        _game.Step();
        Assert.False(_game.Client.Run(() => badge.Indicator.IsActive));
    }

    [Fact]
    public void A_single_pool_shows_no_way_to_page_and_closed_pools_are_left_out()
    {
        var recruit = OpenTab(
            "tbl_recruit_manifest[2].Requirement = { { Tracker = 'Scenario', Threshold = 9999 } }"
        );

        Assert.Single(recruit.Pools);
        Assert.False(recruit.Next.GameObject.IsActive || recruit.Previous.GameObject.IsActive);
        Assert.Equal(0, Position(recruit.Shown!));
    }

    [Fact]
    public void A_recruit_asks_first_pays_once_and_shows_what_it_granted()
    {
        OpenTab();
        _game.Tap("UI/Recruit/Action/One");
        var dialog = _game.Find<MessageBox>();
        Assert.True(_game.Shows("UI/Recruit/Label/ConfirmRecruitPrompt"));
        _game.Tap(dialog.CancelButton!);
        Assert.Equal(3, _game.Balance("SCR"));

        _game.Tap("UI/Recruit/Action/One");
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        var presenter = _game.Find<RecruitPresenter>();
        Assert.Equal(2, _game.Balance("SCR"));
        _game.Tap(presenter.BeginButton);
        _game.Until(() => presenter.Grants.Count == 1);
    }

    [Theory]
    [InlineData("Cost = 0", 3, true)]
    [InlineData("Cost = 5", 3, false)]
    [InlineData("Drop = 'Recruit.Pool.Prepare'", 3, false)]
    public void A_recruit_pays_only_for_what_it_can_roll(string change, double scrolls, bool isShown)
    {
        OpenTab();
        _game.Script($"tbl_recruit_manifest[1].Actions[1].{change}");
        _game.Tap("UI/Recruit/Action/One");
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.Wait(0.3);

        Assert.Equal((scrolls, isShown), (_game.Balance("SCR"), _game.Shows<RecruitPresenter>()));
        if (change.StartsWith("Cost = 5", StringComparison.Ordinal))
            Assert.True(_game.Shows("UI/Label/Warning/Currency/SCR"));
        if (change.StartsWith("Drop", StringComparison.Ordinal))
            Assert.Contains(
                _game.Client.Logged.TakeErrors(),
                error => error.Contains("Recruit.Pool.Prepare")
            );
    }

    [Fact]
    public void The_rates_group_prizes_under_their_rarity_the_rarest_first()
    {
        var viewer = _game.Client.Run(() =>
            Director.InstantiateUI<RatesViewer>(
                UIFactory.Instance.RatesViewerPrefab,
                Director.CanvasTypes.Popup
            )
        );
        viewer.RatesTable = TestScripts.Table(
            """
            {
                { Payload = { { Item = 'tamsin' } }, Rate = 0.6 },
                { Payload = { { Item = 'nyxa' } }, Rate = 0.012345 },
                { Payload = { { Item = 'isaura' } }, Rate = 0.1 },
                { Payload = { { Item = 'oriel' } }, Rate = 0.287655 },
            }
            """
        );
        _game.Step();

        var rows = _game.Client.Run(() =>
            viewer
                .Contents.GameObject.Transform.Children.Select(row =>
                    string.Join(
                        " ",
                        row.GameObject.GetAllInChildren<Label>()
                            .Where(label => label.GameObject.Name.EndsWith("Label", StringComparison.Ordinal))
                            .Select(label => label.Text)
                    )
                )
                .ToList()
        );
        Assert.Equal(
            [
                "11.23 %",
                "Nyxa 1.2345 %",
                "Isaura 10.0000 %",
                "28.77 %",
                "Oriel 28.7655 %",
                "60.00 %",
                "Tamsin 60.0000 %",
            ],
            rows
        );
    }

    [Fact]
    public void A_pool_without_a_wishlist_or_a_painting_still_offers_its_recruits()
    {
        var recruit = OpenTab("tbl_recruit_manifest[1].Deco = 'nowhere'");
        var page = recruit.Shown!;
        Assert.True(page.WishlistButton.GameObject.IsActive);
        Assert.Empty(page.DecorAnchor.Transform.Children);
        Assert.Equal(2, page.Actions.Count());

        _game.Tap(recruit.Next);
        _game.Wait(0.5);
        Assert.False(recruit.Shown!.WishlistButton.GameObject.IsActive);
        Assert.NotEmpty(recruit.Shown.DecorAnchor.Transform.Children);
    }

    private Recruit OpenTab(string? manifestChange = null)
    {
        if (manifestChange is not null)
            _game.Script(manifestChange);
        _game.Tap("UI/Hub/Recruit");
        var recruit = _game.Find<Recruit>();
        _game.Wait(0.5);
        return recruit;
    }

    private float Position(Component page) => _game.Client.Run(() => page.Transform.LocalPosition.X);
}
