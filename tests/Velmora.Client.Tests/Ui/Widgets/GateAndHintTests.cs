/*
 * Checks controls that depend on game state or time within a running hub: locks, badges, hints,
 * countdowns, held buttons and the carousel. The tests open their widgets through Player, change
 * the state by script, taps or waiting, and then compare what is shown with _clicks. That counter
 * is shared by the buttons from CountingButton, so a click on the wrong one shows up too.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Help;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Ui.Widgets;

public sealed class GateAndHintTests : HubTest
{
    private int _clicks;

    [Fact]
    public void A_locked_button_gives_its_tip_instead_of_a_click_until_the_rules_open_it()
    {
        var (locked, cloaked) = Player.Open(body =>
            (CountingButton(body).LockedBy("Arena"), body.Button("Free").CloakedBy("Arena"))
        );
        Player.TapAt(locked.Centre());
        Assert.True(Player.Shows("Curator/Clear/1008"));
        Assert.Equal((0, false), (_clicks, cloaked.GameObject.IsActive));
        // The tip has to go before the same button is tapped again below.
        Player.ClosePopup();

        Player.Script("Tracker.Set('Scenario', 1009) Kortex:Invoke('Global.Refresh')");
        Player.Tap(locked);
        Assert.Equal((1, true), (_clicks, cloaked.GameObject.IsActive));
    }

    [Fact]
    public void A_badge_asks_its_counter_once_for_all_the_changes_of_a_frame()
    {
        // The script counts its own calls and returns the parameter it was given, or 0 for none,
        // which keeps the indicator off at first.
        Player.Script("Asked = 0 function Pending(count) Asked = Asked + 1 return count or 0 end");
        var badge = Player.Open(body => body.Box().Badge("Pending"));
        Assert.False(badge.Indicator.IsActive);

        // Clears the calls made while the badge was opened. The parameter change and two events
        // then fall within one frame and must cost a single call.
        Lua.Instance.Run("Asked = 0");
        badge.Parameter = 2;
        Kortex.Instance.Invoke("Journal.Changed");
        Kortex.Instance.Invoke("Global.Refresh");
        Player.Step();
        Assert.Equal((1, true), (Player.Evaluate<int>("Asked"), badge.Indicator.IsActive));
    }

    [Fact]
    public void A_hint_lets_only_its_control_be_tapped_and_then_carries_on()
    {
        var (wanted, other) = Player.Open(body =>
            (CountingButton(body).Named("Wanted"), CountingButton(body))
        );
        // Starts at -1 to tell a callback that never ran from one that ran before the click, which
        // would give 0. The expected 1 shows that the click is handled first.
        var clicksAtNext = -1;
        Player.Hint("Wanted").Next = () => clicksAtNext = _clicks;

        Player.Wait(3);
        Player.TapAt(other.Centre());
        Assert.Equal((0, true), (_clicks, Player.Shows<HelpPanel>()));

        Player.TapAt(wanted.Centre());
        Assert.Equal((1, false), (clicksAtNext, Player.Shows<HelpPanel>()));
    }

    [Fact]
    public void A_hint_whose_control_never_comes_does_not_trap_the_player()
    {
        var hint = Player.Hint("Nowhere");
        Player.Wait(2);
        // There is no control to tap, so a tap on the hint itself must dismiss it.
        Player.TapAt(hint.Centre());
        Assert.False(hint.IsAlive());
    }

    [Fact]
    public void A_hint_at_the_corner_of_the_screen_keeps_its_hand_on_the_screen()
    {
        Player.Hint("UI/Hub/Recruit");
        Player.Step();

        var (hand, screen) = Player.Client.Run(() =>
        {
            Layout.Flush();
            var picture = GameObject.Find("Hand")!.Rect.ScreenRect();
            return (picture, Screen.Bounds);
        });
        // Two opposite corners are enough, since a rectangle whose minimum and maximum lie on the
        // screen lies there entirely.
        Assert.True(
            screen.Contains(hand.Min) && screen.Contains(hand.Max),
            $"The hand lies at {hand}, off {screen}."
        );
    }

    [Fact]
    public void A_countdown_follows_the_clock_and_reports_its_end_once()
    {
        var countdown = Player.Open(body => body.TimePlate());
        countdown.Elapsed += () => _clicks++;
        // 90061 is 86400 + 3600 + 60 + 1, one day and 01:01:01. The last digit is left out of the
        // check because the clock may already have moved on.
        countdown.Remaining = 90061;
        Player.Step();
        Assert.StartsWith("1 d 01:01:0", countdown.Label.Text);

        countdown.Remaining = 2;
        // Waits two seconds beyond the end, so that a repeated report or a time below zero would
        // be noticed.
        Player.Wait(4);
        Assert.Equal(("00:00:00", 1), (countdown.Label.Text, _clicks));
    }

    [Fact]
    public void A_held_button_repeats_after_a_second_and_a_held_diverter_gives_no_click()
    {
        var (button, diverter) = Player.Open(body =>
            (CountingButton(body), body.Box().Tall(200).Add<InputDiverter>())
        );
        diverter.DivertTarget = button.GameObject;
        Player.Hold(diverter, 0.5);
        Player.Tap(diverter);
        // The hold gives nothing and the tap is passed on to the button, so one click is counted.
        Assert.Equal(1, _clicks);

        button.GameObject.Add<ButtonRepeat>();
        Player.Hold(button, 1.55);
        // Seven to eight clicks include the one from before. A repeat that went on after the
        // release would push the count past 8 during this second.
        Player.Wait(1);
        Assert.InRange(_clicks, 7, 8);
    }

    [Fact]
    public void The_carousel_turns_by_itself_and_at_a_tap()
    {
        var carousel = Player.Open(body => body.Row().EventDex(600, 200));
        string[] names = ["First", "Second", "Third"];
        Array.ForEach(names, name => carousel.AddBanner(name));

        Player.Wait(5.5);
        // The last child is drawn on top, so it is the banner in front.
        Assert.Equal("Second", carousel.Pile.Transform.Children[^1].GameObject.Name);
        Player.Tap(carousel.NextButton);
        Player.Wait(0.6);
        Assert.Equal("Third", carousel.Pile.Transform.Children[^1].GameObject.Name);
    }

    private Button CountingButton(GameObject parent)
    {
        var button = parent.Button("UI/Purchase/Buy");
        button.Clicked += () => _clicks++;
        return button;
    }
}
