using Velmora.Client.Rules.Views.Drop;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Gates;
using Velmora.Engine.Scripting;
using Velmora.Engine.Text;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Recruiting;

public sealed class RecruitPoolTests : HubTest
{
    private const string ThreePools =
        "tbl_recruit_manifest[3] = { Index = 2, Deco = 'recruit_deco_tavern', Actions = tbl_recruit_manifest[2].Actions }";

    [Fact]
    public void The_pager_wraps_round_both_ends_sliding_in_from_the_side_it_moves_to()
    {
        var recruit = OpenTab(ThreePools);
        Assert.Equal(3, recruit.Pools.Count);

        Player.Tap(recruit.Previous);
        Assert.True(Position(recruit.Pools[2]) < 0 && recruit.Pools[0].GameObject.IsActive);
        Player.Wait(0.5);
        Assert.Equal((recruit.Pools[2], 0f), (recruit.Shown, Position(recruit.Pools[2])));

        Player.Tap(recruit.Next);
        Assert.True(Position(recruit.Pools[0]) > 0);

        // The page going out is still sliding, so a second tap is too soon.
        Player.Tap(recruit.Next);
        Player.Wait(0.5);
        Assert.Equal(recruit.Pools[0], recruit.Shown);
        Assert.False(recruit.Pools[1].GameObject.IsActive || recruit.Pools[2].GameObject.IsActive);
    }

    [Fact]
    public void A_command_to_show_the_recruits_closes_what_is_open_and_selects_the_tab()
    {
        Player.Tap("UI/Hub/Mail");
        var mail = Player.Find<Mail>();
        Player.Wait(1.1);

        Player.Client.Run(() => Kortex.Instance.Invoke("UI.Command", "ShowRecruit"));
        Player.Step();
        Assert.False(mail.IsAlive());
        Assert.True(Player.Find<Recruit>().Shown is not null);
    }

    [Fact]
    public void The_tab_wears_a_dot_while_the_player_can_afford_a_recruit()
    {
        var badge = Player.Client.Run(() =>
            Director.GetObject<Lobby>()!.RecruitTab.GameObject.GetInChildren<Badge>()!
        );
        Assert.True(Player.Client.Run(() => badge.Indicator.IsActive));

        Player.Script("CS.Game.Account.Wallet.Set('SCR', 0, 'Test')");
        Player.Step();
        Assert.False(Player.Client.Run(() => badge.Indicator.IsActive));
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
        Player.Tap("UI/Recruit/Action/One");
        var dialog = Player.Find<MessageBox>();
        Assert.True(Player.Shows("UI/Recruit/Label/ConfirmRecruitPrompt"));
        Player.Tap(dialog.CancelButton!);
        Assert.Equal(3, Player.Balance("SCR"));

        Player.Tap("UI/Recruit/Action/One");
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        var presenter = Player.Find<RecruitPresenter>();
        Assert.Equal(2, Player.Balance("SCR"));
        Player.Tap(presenter.BeginButton);
        Player.Until(() => presenter.Grants.Count == 1);
    }

    [Theory]
    [InlineData("Cost = 0", 3, true)]
    [InlineData("Cost = 5", 3, false)]
    [InlineData("Drop = 'Recruit.Pool.Prepare'", 3, false)]
    public void A_recruit_pays_only_for_what_it_can_roll(string change, double scrolls, bool isShown)
    {
        OpenTab();
        Player.Script($"tbl_recruit_manifest[1].Actions[1].{change}");
        Player.Tap("UI/Recruit/Action/One");
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.Wait(0.3);

        Assert.Equal((scrolls, isShown), (Player.Balance("SCR"), Player.Shows<RecruitPresenter>()));
        if (change.StartsWith("Cost = 5", StringComparison.Ordinal))
            Assert.True(Player.Shows("UI/Label/Warning/Currency/SCR"));
        if (change.StartsWith("Drop", StringComparison.Ordinal))
            Assert.Contains(
                Player.Client.Logged.TakeErrors(),
                error => error.Contains("Recruit.Pool.Prepare")
            );
    }

    [Theory]
    [InlineData("en", ".")]
    [InlineData("es", ",")]
    public void The_rates_group_prizes_under_their_rarity_the_rarest_first(string language, string mark)
    {
        Player.Client.Run(() => Translations.Instance.Language = language);
        var viewer = Player.Client.Run(() =>
            Director.InstantiateUI<RatesViewer>(
                UIFactory.Instance.RatesViewerPrefab,
                Director.CanvasTypes.Popup
            )
        );
        viewer.Rates = new TableList<DropRate>(
            TestScripts.Table(
                """
                {
                    { Payload = { { Item = 'tamsin' } }, Rate = 0.6 },
                    { Payload = { { Item = 'nyxa' } }, Rate = 0.012345 },
                    { Payload = { { Item = 'isaura' } }, Rate = 0.1 },
                    { Payload = { { Item = 'oriel' } }, Rate = 0.287655 },
                }
                """
            )
        );
        Player.Step();

        var rows = Player.Client.Run(() =>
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
        // In the reader's language, with its decimal mark.
        Assert.Equal(
            new[]
            {
                "11.23 %",
                "Nyxa 1.2345 %",
                "Isaura 10.0000 %",
                "28.77 %",
                "Oriel 28.7655 %",
                "60.00 %",
                "Tamsin 60.0000 %",
            }.Select(row => row.Replace(".", mark, StringComparison.Ordinal)),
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

        Player.Tap(recruit.Next);
        Player.Wait(0.5);
        Assert.False(recruit.Shown!.WishlistButton.GameObject.IsActive);
        Assert.NotEmpty(recruit.Shown.DecorAnchor.Transform.Children);
    }

    private Recruit OpenTab(string? manifestChange = null)
    {
        if (manifestChange is not null)
            Player.Script(manifestChange);
        Player.Tap("UI/Hub/Recruit");
        var recruit = Player.Find<Recruit>();
        Player.Wait(0.5);
        return recruit;
    }

    private float Position(Component page) => Player.Client.Run(() => page.Transform.LocalPosition.X);
}
