using Velmora.Client.Screens.Modes.Vouchers;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Ui;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.DailyLife;

/// <summary>What the hub opens by itself as a day turns, and in which order.</summary>
public sealed class MidnightJourneys : HubTest
{
    [Fact]
    public void At_midnight_what_opens_by_itself_comes_one_at_a_time_each_explanation_before_its_gift_and_offers_last()
    {
        // A player of a day's standing, whose visit of the day is done and not collected, three milestones on.
        Player.Script("Tracker.Set('Scenario', 1006)");
        Player.DismissPopups();
        Player.Skip(TimeSpan.FromDays(1));

        var opened = Watch();

        Assert.Equal(
            [
                "gift: For tasks left uncollected",
                "voucher: A Week of Welcome",
                "gift: A Week of Welcome",
                "voucher: Pathfinder's Purse",
                "gift: Pathfinder's Purse",
            ],
            opened.Take(5)
        );
        Assert.All(opened.Skip(5), popup => Assert.Equal("offer", popup));
    }

    /// <summary>Reads each popup as it opens, and closes the front one once it has been read for two seconds.</summary>
    private List<string> Watch()
    {
        var (opened, known) = (new List<string>(), new HashSet<GameObject>());
        var quiet = 0.0;
        var front = (Popup: (PopupUI?)null, Since: 0.0);
        for (var time = 0.0; quiet < 3 && time < 120; time += 0.1, Player.Wait(0.1))
        {
            var popups = Player.Client.Run(() =>
                Director
                    .GetCanvas(Director.CanvasTypes.Popup)!
                    .Transform.Children.Select(child => child.GameObject)
                    .Where(popup => popup.IsActive && popup.Get<PopupUI>() is not null)
                    .ToList()
            );
            foreach (var popup in popups.Where(known.Add))
                opened.Add(Describe(popup));

            quiet = popups.Count == 0 ? quiet + 0.1 : 0;
            if (popups.Count == 0)
                continue;

            var top = popups[^1].Get<PopupUI>()!;
            if (front.Popup != top)
                front = (top, time);
            else if (time - front.Since >= 2)
                Player.Client.Run(top.Close);
        }

        return opened;
    }

    private string Describe(GameObject popup) =>
        Player.Client.Run(() =>
            popup.Get<PayloadView>() is not null ? "gift: " + popup.Get<PopupUI>()!.Title!.Text
            : popup.Get<Voucher>() is { } voucher ? "voucher: " + voucher.NameTextMeshes[0].Text
            : popup.Name == "FlashSale" ? "offer"
            : popup.Name
        );
}
