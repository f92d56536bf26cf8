/*
 * Draws the shared widgets straight into the running client, one page per state or family of
 * widgets, so they can be looked at or pictured. A caller picks an action from Pages, which keeps
 * its entries in the order written, and the action either builds a screen through Screen or
 * Roster, or opens a popup. Stock comes first: several pages fetch heroes and items through Owned,
 * which finds only what the signed-in player already holds. Prizes, prices and teams are written
 * as Lua table text and turned into tables by TestScripts on each use.
 */
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Effects;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Stats;
using VOSK;

namespace Velmora.Testing;

/// <summary>Pages that show every shared widget in each of its states. They need the rules and a signed-in player.</summary>
public static class WidgetGallery
{
    /// <summary>
    /// Lua source for a list of nine prizes, mixing currencies, items with an amount and one hero
    /// without. Stock grants the list as well as the pages showing it, and that grant is where the
    /// star_stone and mithril looked up by Pictures come from, so dropping either here breaks that
    /// page.
    /// </summary>
    private const string Rewards = """
        { { Currency = "GLD", Amount = 4800 }, { Currency = "DIA", Amount = 50 }, { Item = "star_stone", Amount = 3 },
          { Item = "iron_ore", Amount = 12 }, { Item = "mithril", Amount = 5 }, { Item = "shard_nyxa", Amount = 10 },
          { Item = "seraphel" }, { Item = "skill_tome", Amount = 2 }, { Item = "gold_coffer", Amount = 1 } }
        """;

    /// <summary>
    /// Lua source for a price whose third entry names no item but a kind of hero, by element,
    /// archetype and tier. It lets the recipe widgets show a requirement beside the plain costs.
    /// </summary>
    private const string Cost = """
        { { Currency = "GLD", Amount = 1250000 }, { Item = "star_stone", Amount = 2 },
          { Element = "fire", Archetype = "attacker", Tier = 2 } }
        """;

    /// <summary>
    /// Definitions that Stock grants one by one. Masks and Pictures look up some of them by name,
    /// such as nyxa, oriel, vesk and seraphel. The kaelen and brodrik used by other pages are not
    /// granted here, so the player must hold them already.
    /// </summary>
    private static readonly string[] Recruits =
    [
        "seraphel",
        "nyxa",
        "isaura",
        "zahra",
        "oriel",
        "lucan",
        "vesk",
        "tamsin",
        "pippa",
    ];

    /// <summary>What opens each page, by its name.</summary>
    public static IReadOnlyDictionary<string, Action> Pages { get; } =
        new OrderedDictionary<string, Action>
        {
            ["roster"] = () => Roster().GroupByRarity = true,
            ["masks"] = Masks,
            ["cards"] = Cards,
            ["pictures"] = Pictures,
            ["rows"] = Rows,
            ["grids"] = Grids,
            ["rewards"] = () => Game.Payload.UI.Show(new PayloadList(TestScripts.Table(Rewards))),
            ["preview"] = () =>
                Director
                    .InstantiateUI<PayloadPreview>(
                        UIFactory.Instance.PayloadPreviewPrefab,
                        Director.CanvasTypes.Popup
                    )
                    .Payload = new PayloadList(TestScripts.Table(Rewards)),
            ["dialog"] = Dialog,
            ["picker"] = () => HeroSelect.Open(_ => true, _ => { }),
            ["currency"] = () => CurrencyInfo.Open("DIA", 50),
        };

    /// <summary>
    /// Read anew at each use, so a page follows whichever account is signed in when it opens rather
    /// than the one present when the class was first touched.
    /// </summary>
    private static Account Player => Game.Account.SignedIn;

    /// <summary>Gives the player a dozen heroes of all levels and tiers, and some things.</summary>
    public static void Stock()
    {
        // The doubled braces are escapes of the interpolated string: for nyxa the text becomes { {
        // Item = 'nyxa' } }, a list holding one prize.
        foreach (var hero in Recruits)
            Game.Payload.Grant(new PayloadList(TestScripts.Table($"{{ {{ Item = '{hero}' }} }}")), "Test");

        Game.Payload.Grant(new PayloadList(TestScripts.Table(Rewards)), "Test");
        // Runs after both grants so that the new heroes are counted too. Tiers cycle from 1 to 5
        // while levels climb in steps of 20 within a cycle, and adding the index keeps later
        // cycles from repeating them. Index 0 gets tier 1 and level 9, index 4 gets tier 5 and
        // level 93, and index 7 gets tier 3 and level 2 * 20 + 9 + 7 = 56.
        foreach (var (index, hero) in Player.OfType<Unit>().Index())
        {
            hero.SetValue("Tier", index % 5 + 1);
            hero.SetValue("LV", index % 5 * 20 + 9 + index);
        }
    }

    /// <summary>Opens a screen with the player's heroes.</summary>
    public static HeroList Roster(Collection? heroes = null)
    {
        var screen = Screen("Heroes");
        var list = screen.Body.HeroList();
        // Without a collection of its own, the list takes the whole account.
        list.Collection = heroes ?? Player;
        // The tab bar below is attached to the frame, not to the body, so the body ends in blank
        // room as tall as the bar less one gap.
        screen.Body.Space(Metrics.TabBarHeight - Metrics.Gap);

        var bar = screen.Frame.TabBar();
        bar.IconTab("Tavern", "item_stamina_potion");
        bar.IconTab("Heroes", "clan_crown").Select();
        bar.IconTab("Inventory", "chest").GameObject.BadgeDot();
        bar.IconTab("Recruit", "currency_scr");
        return list;
    }

    /// <summary>Opens an empty screen.</summary>
    public static ScreenParts Screen(string title)
    {
        // The canvas is taken to exist, and the screen hangs from a new child of it named after
        // the title.
        var root = Director.GetCanvas(Director.CanvasTypes.Default)!.GameObject.Child(title);
        var screen = Kit.FullScreen(root, title, "backdrop-town", dim: 0.9f);
        screen.Header.CurrencyBar("GLD", "DIA");
        return screen;
    }

    /// <summary>
    /// Finds a holding of the player by its definition. The null-forgiving mark tests nothing at
    /// run time, so a definition the player lacks yields null here and shows up only where the
    /// result is used.
    /// </summary>
    private static Trait Owned(string definition) => Player.FindExisting(definition)!;

    /// <summary>
    /// Lays four different masks over one roster: the numbers 1 and 2, the barred mark and the
    /// not-owned mark. The heroes are looked up in the same account that Roster lists by default,
    /// so each mask falls on a hero the list was given.
    /// </summary>
    private static void Masks()
    {
        var list = Roster();
        list.SetMask(Owned("kaelen"), 1);
        list.SetMask(Owned("nyxa"), 2);
        list.SetMask(Owned("oriel"), HeroCard.BarredMask);
        list.SetMask(Owned("vesk"), HeroCard.NotOwnedMask);
    }

    /// <summary>A card and a frame of each rarity, and the crests that lead to features, open and locked.</summary>
    private static void Cards()
    {
        var body = Screen("Cards").Body;
        var cards = body.Row(Metrics.ItemGap);
        // The cast needs each name to be a hero; an item's definition here would throw.
        foreach (var hero in new[] { "brodrik", "kaelen", "seraphel" })
            UIFactory.Instance.heroCard.Instantiate<HeroCard>(cards.Transform).Unit = (Unit)Owned(hero);

        var frames = body.Row(Metrics.ItemGap);
        // This table is a single prize rather than a list of prizes, so it has one pair of braces,
        // as in { Item = 'iron_ore', Amount = 7 }.
        foreach (var item in new[] { "iron_ore", "whetstone", "star_stone", "shard_nyxa" })
            frames.Ikon().Payload = new PayloadList(TestScripts.Table($"{{ Item = '{item}', Amount = 7 }}"));

        // The names hang below the shields.
        var crests = body.Row(padding: new Insets(0, 0, 0, 40));
        // One feature name gives both the picture and the label: Trials leads to hub-trials and
        // UI/Hub/Trials. A new entry therefore needs a picture in lower case and a text key in the
        // name's own case.
        foreach (
            var (feature, color) in new[] { ("Stellarium", "blue"), ("Trials", "violet"), ("Guild", "green") }
        )
            crests.CrestButton($"hub-{feature.ToLowerInvariant()}", $"UI/Hub/{feature}", color);

        // Built as the open crests are, then handed the same feature name as the lock, so the name
        // must also be one that LockedBy knows.
        var locked = body.Row(padding: new Insets(0, 0, 0, 40));
        foreach (var (feature, color) in new[] { ("Arena", "red"), ("Forge", "amber") })
            locked
                .CrestButton($"hub-{feature.ToLowerInvariant()}", $"UI/Hub/{feature}", color)
                .LockedBy(feature);
    }

    private static void Pictures()
    {
        var body = Screen("Pictures").Body;
        var hero = (Unit)Owned("seraphel");

        // One Ikon for each state, starting with one that is given nothing at all, then one with a
        // bare image and one with an object.
        var states = body.Row(Metrics.ItemGap);
        states.Ikon();
        states.Ikon().Image = "icon_velmora";
        states.Ikon().Object = Owned("star_stone");
        // Tiered returns the picture it was given, which lets the state be set on the same line.
        Tiered(states.Ikon(), hero).Selected = true;
        Tiered(states.Ikon(), Owned("brodrik")).Locked = true;
        states.Ikon().Style = Ikon.Styles.Minimal;
        // Reaches back for the Ikon made just above, as the last one in the row. Another Ikon
        // added between these two lines would receive the mithril instead.
        states.GetAllInChildren<Ikon>().Last().Object = Owned("mithril");
        Tiered(states.Ikon(96), hero);
        body.PayloadPreview(120).Payload = new PayloadList(TestScripts.Table(Rewards));
        body.EnemyDex(120).Enemies = TestScripts.Table(
            "{ 'bog-slime', 'nobody', 'sporeling', 'thorn-boar', 'boss-elder-colossus' }"
        );

        var marks = body.Row();
        // The chained assignment gives both icons the same hero, from which each shows its own
        // trait.
        marks.ArchetypeIcon().Trait = marks.ClanIcon().Trait = hero;
        Cartakon.Template.Instantiate(marks.Transform);
        Cartakon.Template.Instantiate<Cartakon>(marks.Transform).Locked = true;
        var badges = marks.Column().Wide(220);
        foreach (
            var alignment in new[]
            {
                TierBadge.Alignments.Left,
                TierBadge.Alignments.Right,
                TierBadge.Alignments.Top,
            }
        )
            badges.TierBadge(alignment).Tier = 3;

        var portraits = body.Row();
        portraits.HeroPortrait(HeroPortrait.Styles.Full).Sized(380).Unit = hero;
        portraits.HeroPortrait(HeroPortrait.Styles.CloseUp).Sized(280).Definition = """{"Avatar":"tamsin"}""";
        // The same close-up as the one before it, but flipped and fully grey, so that the two can
        // be compared side by side.
        var mirrored = portraits.HeroPortrait(HeroPortrait.Styles.CloseUp).Sized(280);
        (mirrored.Flip, mirrored.Definition) = (true, """{"Avatar":"tamsin"}""");
        mirrored.Portrait.GreyscaleBlend = 1;

        body.HeroDex();
        var log = body.Row().TeamLog();
        // The type must match a key under Teams in the table below, since that is where the log's
        // members and stats are filed.
        log.TeamType = "Scenario";
        log.Bio = TestScripts.Table(
            "{ Teams = { Scenario = { Members = { 'vesk', 'oriel', 'nyxa' }, Stats = { { LV = 100, Tier = 5 } } } } }"
        );
    }

    /// <summary>
    /// Turns the tier display on and sets the object together, then returns the picture so that
    /// callers can go on to select or lock it.
    /// </summary>
    private static Ikon Tiered(Ikon picture, Trait shown)
    {
        (picture.EnableTierDisplay, picture.Object) = (true, shown);
        return picture;
    }

    private static void Rows()
    {
        var body = Screen("Rows").Body;
        var hero = (Unit)Owned("kaelen");

        var tabs = body.TabStrip();
        var stats = body.StatPanel();
        // Only this tab is tied to a panel; the other two are there to show how unselected tabs
        // look.
        tabs.Tab("Stats", stats.GameObject).Select();
        tabs.Tab("Skills");
        tabs.Tab("Gear");
        stats.Agent = Game.Stat.InstantiateAgent(hero, 20, 2);
        // The comparison is built with 30 against the agent's 20, while the single line below sets
        // 10 and 1 against 20 and 2. The two widgets thus show a change in opposite directions.
        stats.Comparison = Game.Stat.InstantiateAgent(hero, 30, 2);

        var loss = body.Statline("ATK").Tall(60);
        (loss.Style, loss.Agent) = (Statline.Styles.Full, Game.Stat.InstantiateAgent(hero, 20, 2));
        loss.Comparison = Game.Stat.InstantiateAgent(hero, 10, 1);
        // A line without an agent, to show how it looks with no figures to draw on.
        body.Statline("DEF").Agent = null;

        body.RecipeView("UI/Messagebox/Label/RequiredRecipe").Recipe = new RecipeList(
            TestScripts.Table(Cost)
        );
        body.NumberSelector();

        var buttons = body.Row();
        buttons.TransactionButton("Battle").Recipe = new RecipeList(
            TestScripts.Table("{ { Currency = 'STA', Amount = 6 } }")
        );
        // Has no recipe, unlike its neighbour, so the row shows the button both with a price and
        // without one.
        buttons.TransactionButton("Reroll", Tone.Secondary);
        CurrencyCard.Template.Instantiate<CurrencyCard>(body.Transform).Currency = "GLD";

        var slate = HeroEquipSlate.Template.Instantiate<HeroEquipSlate>(body.Transform);
        slate.Unit = hero;
        // The unit is set first, so the slot is selected on a slate that already has its hero.
        slate.Select("GR:HELM");
    }

    private static void Grids()
    {
        var body = Screen("Grids").Body;
        body.HeroIconList().Collection = Player;
        body.GearSorter();
        // The account holds heroes as well as things, so the filter lets through just the members
        // that are items.
        body.ItemList().Collection = new FilteredCollection(Player) { FilterFn = member => member is Item };
    }

    private static void Dialog()
    {
        // The dialog is returned while still open, which lets content be appended to it
        // afterwards. Confirming it does nothing.
        var dialog = MessageBox.Confirm("Rows", null, () => { });
        dialog.AppendIkon(Owned("kaelen"));
        dialog.AppendPayload(new PayloadList(TestScripts.Table(Rewards)));
        // The same cost is appended twice on purpose of display: once as a price and once as a
        // recipe, the two forms a dialog can give it.
        dialog.AppendPrice(new RecipeList(TestScripts.Table(Cost)));
        dialog.AppendRecipe(new RecipeList(TestScripts.Table(Cost)));
    }
}
