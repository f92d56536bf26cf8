/*
 * Puts pictures, portraits, reward strips and popups on an empty screen and checks what they
 * write, where they stand and how they are cropped. Each test builds its own widget under Root or
 * through the client's factories, feeds it a hero, an item or a payload, lets Pilot advance the
 * screen, and then reads texts and rectangles. Expected positions are worked out from the widgets'
 * sizes and gaps, so a change to a layout constant shows up here as a changed number. Some tests
 * also replace a Lua function to give a portrait known measures.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Tests.Ui.Widgets;

public sealed class PictureTests : WidgetTest
{
    [Fact]
    public void A_picture_follows_its_object_until_it_shows_something_else()
    {
        var (picture, hero) = (Root.Row().Ikon(), Hero("kaelen"));
        picture.Object = hero;
        hero.SetValue("LV", 12);
        Pilot.Step();
        Assert.Equal("12", picture.Level.Text);

        picture.ForcedLevel = 30;
        Pilot.Step();
        Assert.Equal("30", picture.Level.Text);

        // The payload takes the place of the hero, so the hero's later change of rarity must not
        // reach the picture. The single text 70 also shows that the forced level 30 has gone.
        picture.Payload = new PayloadList(Table("{ Currency = 'GLD', Amount = 70 }"));
        hero.SetValue("Rarity", 3);
        Pilot.Step();
        Assert.Equal(["70"], Pilot.Texts);
        Assert.False(picture.Rarity.GameObject.IsActive);
    }

    [Theory]
    [InlineData(7, "07", "7")]
    [InlineData(12, "12", "12")]
    public void A_heros_card_writes_the_level_on_its_plate_in_two_digits_and_a_picture_as_it_stands(
        int level,
        string onCard,
        string onPicture
    )
    {
        var hero = Hero("kaelen");
        hero.SetValue("LV", level);
        var card = HeroCard.Template.Instantiate<HeroCard>(Root.Row().Transform);
        card.Unit = hero;
        var picture = Root.Row().Ikon();
        picture.Object = hero;
        Pilot.Step();

        Assert.Equal((onCard, onPicture), (card.Level.Text, picture.Level.Text));
    }

    /// <summary>
    /// The first four kinds show the level that was set; mithril has one set too, but its label
    /// must be inactive, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData("relic_hearthstone", "3")]
    [InlineData("carta_cinderfox", "3")]
    [InlineData("laurel_wanderer", "3")]
    [InlineData("kaelen", "3")]
    [InlineData("mithril", null)]
    public void Everything_but_an_item_shows_its_level(string id, string? level)
    {
        var (picture, shown) = (Root.Row().Ikon(), (Trait)Sandbox.Instance.Get(id)!.Instantiate());
        shown.SetValue("LV", 3);
        picture.Object = shown;
        Assert.Equal(level, picture.Level.GameObject.IsActive ? picture.Level.Text : null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_granted_stack_shows_the_amount_granted(bool joinsAStack)
    {
        // With five already owned, the grant could end in a stack of eight. The picture must still
        // read 3, the amount that this grant added.
        if (joinsAStack)
            Grant("{ { Item = 'mithril', Amount = 5 } }");

        var stack = (Trait)Sandbox.Instance.Get("mithril")!.Instantiate();
        stack.SetValue("QTY", 3);
        var payload = Lua.Instance.NewList([Lua.Instance.NewTable().Set("Object", stack)]);

        Assert.Equal(
            "3",
            Game.Payload.UI.Generate(Game.Payload.Grant(new PayloadList(payload), "Test"))!.Quantity.Text
        );
    }

    [Theory]
    [InlineData("{ Item = 'supply_crate', Amount = 1 }")]
    [InlineData("{ Item = 'mithril', Amount = 7 }")]
    [InlineData("{ Currency = 'GLD', Amount = 10000 }")]
    public void An_amount_and_its_outline_stay_inside_the_frames_rim(string entry)
    {
        // The frames' light rim starts 10.5 units in from the edge of a 140-unit picture.
        const float Rim = 10.5f;
        var picture = Root.Row().Ikon();
        picture.Payload = new PayloadList(Table(entry));
        Pilot.Step();

        var label = picture.Quantity;
        // The picture's width on screen over its nominal size turns layout units into screen
        // units, for the rim and the outline alike.
        var scale = picture.Rect.ScreenRect().Width / Metrics.ItemSize;
        // The gap between the label's right edge and its ink is known in local units, so it is
        // scaled by the label's own screen-to-local ratio before it is taken off the screen edge.
        // A gap of 4 in a label 100 wide that covers 50 on screen counts as 2.
        var inkRight =
            label.Rect.ScreenRect().Right
            - (label.Rect.LocalRect.Right - label.InkBounds.Right)
                * label.Rect.ScreenRect().Width
                / label.Rect.LocalRect.Width;
        var outline = label.Style.Outline * scale;
        Assert.True(label.GameObject.IsActive);
        Assert.True(
            inkRight + outline <= picture.Rect.ScreenRect().Right - Rim * scale,
            $"the amount's ink ends {(picture.Rect.ScreenRect().Right - inkRight - outline) / scale} units from the edge"
        );
    }

    [Fact]
    public void A_dragged_picture_rides_above_the_canvas_and_never_stays_there()
    {
        var picture = Root.Row().Ikon();
        var drops = new List<Vector2>();
        picture.EnableDragAndDrop = true;
        picture.OnDragAndDrop += (_, pointer) => drops.Add(pointer.Position);
        var away = new Vector2(200, 300);
        Pilot.Step();

        // A finished drag reports one drop at the pointer and puts the content back exactly over
        // its picture.
        Pilot.Drag(picture.Rect.ScreenRect().Center, away);
        Assert.Equal([away], drops);
        Assert.Equal(picture.Rect.ScreenRect(), picture.Content.ScreenRect());

        // This drag is left without a release. The content now hangs from Root's parent, outside
        // the tree that is destroyed below, so it would outlive its picture unless the picture
        // took it along.
        Pilot.Send(InputEvent.PointerDown(Pilot.Reach(picture)));
        Pilot.Send(InputEvent.PointerMove(away));
        Assert.Same(Root.Transform.Parent, picture.Content.Parent);
        Assert.True(picture.Content.ContainsScreenPoint(away));

        Root.Destroy();
        Pilot.Step();
        Assert.False(picture.Content.IsAlive());
    }

    [Theory]
    [InlineData(2, 240, 172)]
    [InlineData(9, 18, 328)]
    [InlineData(30, 18, 640)]
    public void The_reward_popup_grows_to_its_centred_grid_and_then_pops_it_in(
        int entries,
        float left,
        float height
    )
    {
        // The extra entry with Visible = false must take no place in the grid: the count of
        // pictures stays at the number of coins.
        var view = Game.Payload.UI.Show(
            new PayloadList(Coins(entries).Add(Table("{ Currency = 'DIA', Amount = 1, Visible = false }")))
        );
        // Half a second in, the pictures are already laid out but still shrunk to a tenth or less,
        // and the close tip is hidden. The second wait lets the frame finish growing and the
        // pictures reach full scale.
        Pilot.Wait(0.5);
        var pictures = Pilot.All<Ikon>();
        Assert.Equal((entries, left), (pictures.Count, pictures[0].Rect.AnchoredPosition.X));
        Assert.False(view.CloseTip.IsActive || pictures[0].Container!.LocalScale.X > 0.1f);

        Pilot.Wait(1.2);
        Assert.Equal((height, true), (view.Frame.Height, view.CloseTip.IsActive));
        Assert.Equal(Vector3.One, pictures[0].Container!.LocalScale);

        // Coins numbers its amounts from 1, so the last picture's amount equals the number of
        // entries and proves that the tap reached that very picture.
        Pilot.Tap(pictures[^1]);
        Assert.Equal(entries, Pilot.Find<CurrencyInfo>().Quantity);
    }

    /// <summary>
    /// Three pictures of 100 with gaps of 8 take 316 of Root's 1000, which leaves (1000 - 316) / 2
    /// = 342 on the left. Twenty would need 2152, so the row starts at 0 and scrolls.
    /// </summary>
    [Theory]
    [InlineData(3, 342)]
    [InlineData(20, 0)]
    public void A_strip_is_centred_while_it_fits_and_otherwise_scrolls_from_its_first_picture(
        int entries,
        float left
    )
    {
        var strip = Root.PayloadPreview(100);
        strip.Payload = new PayloadList(Coins(entries));
        Pilot.Step();

        var pictures = Pilot.All<Ikon>();
        Assert.Equal(left, pictures[0].Rect.AnchoredPosition.X);
        Pilot.Reach(pictures[^1]);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(20, false)]
    public void The_purchase_strip_opens_on_its_pictures_and_brings_either_end_to_the_middle(
        int entries,
        bool fits
    )
    {
        var sku = Table("{ Currency = 'GLD', Price = 1 }").Set("Payload", Coins(entries));
        var pictures = PurchaseUI.Open(new(sku)).GameObject.GetAllInChildren<Ikon>().ToList();
        var strip = pictures[0].Rect.Parent!.GameObject.GetInParents<ScrollRect>()!;
        // Signed distance of a picture's centre from the viewport's centre, in screen units. In a
        // centred row the first and last distances cancel out, which is why their sum is compared
        // with zero.
        float Middle(Ikon picture) =>
            picture.Rect.ScreenRect().Center.X - strip.Viewport.ScreenRect().Center.X;

        // It opens with the whole row in the middle where it fits, else with the first picture at the left.
        var (first, view) = (pictures[0].Rect.ScreenRect(), strip.Viewport.ScreenRect());
        if (fits)
            Assert.InRange(Middle(pictures[0]) + Middle(pictures[^1]), -1, 1);
        else
            Assert.InRange(first.Min.X - view.Min.X, 0, first.Width);

        // Either end must reach the middle even where the whole row fits and would otherwise have
        // no need to scroll.
        foreach (var end in (Ikon[])[pictures[0], pictures[^1]])
        {
            strip.FocusOnItem(end.Rect);
            Assert.InRange(Middle(end), -1, 1);
        }
    }

    [Fact]
    public void The_preview_popup_shows_its_strip_and_closes()
    {
        var popup = Director.InstantiateUI<PayloadPreview>(
            UIFactory.Instance.PayloadPreviewPrefab,
            Director.CanvasTypes.Popup
        );
        popup.Payload = new PayloadList(Coins(3));
        Pilot.Wait(1.5);
        Assert.Equal(3, Pilot.All<Ikon>().Count);

        Pilot.Tap("Close");
        Pilot.Step();
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void A_loose_strip_stops_at_its_limit_and_sizes_its_container()
    {
        var container = Root.Row().Child("Strip").Sized(100);
        Assert.Equal(4, Game.Payload.UI.Generate(new PayloadList(Coins(6)), container, 4));
        // The gap after the last picture counts too: 4 * (100 + 8) = 432. The two entries beyond
        // the limit add nothing to the width.
        Assert.Equal(432, container.Rect.Width);
    }

    [Fact]
    public void An_item_grid_and_a_currency_bar_follow_the_account()
    {
        var bar = Root.Row().CurrencyBar("GLD", "DIA");
        var list = Root.ItemList();
        list.Collection = new FilteredCollection(Player) { FilterFn = member => member is Item };
        Trait? tapped = null;
        list.OnItemSelected += picture => tapped = picture.Object;
        Pilot.Step();

        // The grant and the new balance come after both widgets are on screen, so what is asserted
        // can only have come from their following the player.
        Grant("{ { Item = 'mithril', Amount = 5 } }");
        SetBalance("DIA", 777);
        Pilot.Tap("Item/mithril");

        Assert.Same(Player.FindExisting("mithril"), tapped);
        Assert.Contains("777", Pilot.Texts);
        Assert.Equal(40 + 2 * 204 + 20, bar.Rect.Width);
    }

    /// <summary>
    /// The face is centred at half the width and a quarter of the height from the top, and is 0.4
    /// of the side each way. So x starts at 0.5 - 0.2 = 0.3, and y, which counts from the bottom,
    /// at 1 - 0.25 - 0.2 = 0.55. A flip starts at the right edge, 0.7, with a negative width.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f, 0.4f)]
    [InlineData(true, 0.7f, -0.4f)]
    public void A_close_up_is_cropped_to_the_face(bool flip, float x, float width)
    {
        var portrait = Root.Row().HeroPortrait(HeroPortrait.Styles.CloseUp).Sized(300);
        // Text that cannot be parsed must leave the portrait without a texture and must not throw.
        portrait.Definition = "not JSON";
        Pilot.Step();
        Assert.Null(portrait.Portrait.Texture);

        var side = (int)Kit.Sprite("portrait_kaelen")!.Size.X;
        Run(
            $"local s, V = {side}, CS.Engine.Vector2 function Codex.GetPortraitRect() return V(s / 2, s / 4), V(s * 0.4, s * 0.4) end"
                + " CS.Game.Bindings.Initialize()"
        );
        (portrait.Flip, portrait.Definition) = (flip, """{"Avatar":"kaelen"}""");
        Pilot.Step();

        var shown = portrait.Portrait.UvRect;
        Assert.Equal(
            [x, 0.55f, width, 0.4f],
            [shown.X, shown.Y, shown.Width, shown.Height],
            (a, b) => Math.Abs(a - b) < 1e-4
        );
    }

    /// <summary>
    /// The pivot is the face's centre: 0.3 across, or 1 - 0.3 = 0.7 when flipped, and 1 - 0.25 =
    /// 0.75 up.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0.7f)]
    public void A_whole_portrait_hangs_from_the_face_and_scales_it_to_its_target(bool flip, float pivotX)
    {
        var portrait = Root.Row().HeroPortrait(HeroPortrait.Styles.Full).Sized(300);
        var side = (int)Kit.Sprite("portrait_kaelen")!.Size.X;
        Run(
            $"local s, V = {side}, CS.Engine.Vector2 function Codex.GetPortraitRect() return V(s * 0.3, s / 4), V(s * 0.4, s * 0.5) end"
                + " CS.Game.Bindings.Initialize()"
        );
        (portrait.Flip, portrait.PivotOnPortraitCenter) = (flip, true);
        portrait.TargetPortraitSize = new Vector2(100, 150);
        portrait.Unit = Hero("kaelen");
        Pilot.Step();

        Assert.Equal(
            new Vector2(pivotX, 0.75f),
            portrait.Rect.Pivot,
            (a, b) => Vector2.Distance(a, b) < 1e-4
        );
        // The face takes 0.4 of the width and 0.5 of the height, so a target of 100 by 150 makes
        // the whole picture 100 / 0.4 = 250 by 150 / 0.5 = 300.
        Assert.Equal(
            new Vector2(250, 300),
            portrait.Portrait.Rect.Size,
            (a, b) => Vector2.Distance(a, b) < 1e-2
        );
    }

    [Fact]
    public void A_team_log_falls_back_on_any_team_and_shows_its_recorded_levels()
    {
        var log = Root.Row().TeamLog();
        log.TeamType = Game.Arena.Keys.DefenceTeam;
        // No defence team is recorded, only a scenario team with an empty second place. The gap
        // gets no picture, vesk without stats shows level 1, and nyxa shows the recorded 15.
        log.Bio = Table(
            "{ Teams = { Scenario = { Members = { 'vesk', [3] = 'nyxa' }, Stats = { [3] = { LV = 15 } } } } }"
        );
        Pilot.Step();

        Assert.Equal(["1", "15"], Pilot.All<Ikon>().Select(picture => picture.Level.Text));
    }

    [Fact]
    public void An_emblem_explains_itself()
    {
        var emblem = Root.Row().ClanIcon();
        emblem.Trait = Hero("kaelen");
        Pilot.Tap(emblem);
        Assert.True(Pilot.Shows("Clan/road.Desc"));
    }
}
