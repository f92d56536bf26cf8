/*
 * Shows one item and carries out its use or its combining. Open creates the popup and sets the
 * item, and Refresh draws it in one of two forms, combinable or usable, with the quantity limited
 * to match. Use and Combine both build a recipe from the item and the chosen number, validate it,
 * merge one copy of the payload for each unit and pass the sum to GrantAndShow. Both end by
 * destroying the popup, whether or not anything was granted. For an item that offers a choice, the
 * selected tab keeps its payload in _selectedPayload until Use reads it.
 */
using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Tabs;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The popup of one consumable item: what it is, and using it, combining it or choosing what it gives.</summary>
public sealed partial class ItemInfo : Widget
{
    /// <summary>
    /// Passed to both the recipe check and the grant as the origin of the change.
    /// </summary>
    private const string Source = "Item";

    private Item? _item;
    /// <summary>
    /// Set by the tabs of BuildChoices and read by Use only when the payload type is "Select".
    /// </summary>
    private PayloadList? _selectedPayload;

    public Item? Item
    {
        get => _item;
        set => Change(ref _item, value);
    }

    /// <summary>An informing view, without use, combine or quantity.</summary>
    public bool Immutable
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The tabs of the choices of an item whose payload is one of several.</summary>
    public IReadOnlyList<Tab> Choices =>
        [.. SelectContent.Children.Select(child => child.GameObject.Require<Tab>())];

    public static ItemInfo Open(
        Item item,
        bool immutable = false,
        Director.CanvasTypes canvas = Director.CanvasTypes.Popup
    )
    {
        var info = Director.InstantiateUI<ItemInfo>(UIFactory.Instance.ItemInfoPrefab, canvas);
        info.Item = item;
        info.Immutable = immutable;
        return info;
    }

    public override void Refresh()
    {
        // Covers the time before Open has set the item.
        if (_item is not { } item)
            return;

        Depict(DepictionAnchor, item).Object = item;
        // The name is a text key, and the description uses the same key with ".Desc" added. An
        // item without a name leaves both labels as they are.
        if (item.GetString(Game.Unit.Keys.Name) is { } name)
        {
            Localizer.Attach(NameTextMesh, name);
            Localizer.Attach(DescriptionTextMesh, name + ".Desc");
        }

        if (Game.Item.Combinable(item))
            DrawCombinable(item);
        else
            DrawUsable(item);

        // For a combinable item the number counts combinations, not pieces, because Combine
        // multiplies it by the quantity that each one takes.
        NumberSelector.Maxima = Game.Item.Combinable(item)
            ? Game.Item.CombinableQuantity(item)
            : Game.Item.Quantity(item);
    }

    protected override void OnFirstFrame()
    {
        UseButton.Clicked += Use;
        CombineButton.Clicked += Combine;
    }

    /// <summary>Puts a new picture of a thing in an anchor, in place of what was there.</summary>
    private static Depiction Depict(RectTransform anchor, Trait? shown)
    {
        // Refresh can run more than once, so the old picture has to go before a new one is added.
        anchor.DestroyChildren();
        return Game.UI.GetDepictionPrefab(shown).Instantiate<Depiction>(anchor).Stretch().Untouchable();
    }

    private void DrawCombinable(Item item)
    {
        SelectPanel.SetActive(false);
        CombinePanel.SetActive(true);
        var perCombine = Game.Item.QuantityPerCombine(item);
        Depict(CombineMaterialAnchor, item).Payload = Game.Payload.AppendItem(
            null,
            item.RootIdentifier,
            perCombine
        );
        // The result is drawn with the prefab for its first item, but the picture is given the
        // whole payload.
        var result = PayloadOf(item);
        Depict(CombineResultAnchor, Game.Payload.GetFirstItem(result)).Payload = result;

        // With too few pieces for one combination, the panel still shows what would come out,
        // without number or button.
        var canCombine = Game.Item.CombinableQuantity(item) > 0 && !Immutable;
        QuantityPanel.SetActive(canCombine);
        CombineButton.SetActive(canCombine);
        UseButton.SetActive(false);
    }

    private void DrawUsable(Item item)
    {
        CombinePanel.SetActive(false);
        CombineButton.SetActive(false);
        var isSelect = item.GetString(Game.Item.Keys.PayloadType) == "Select";
        SelectPanel.SetActive(isSelect);
        if (isSelect)
            BuildChoices(item);

        var canUse = item.GetBoolean(Game.Item.Keys.Usable) && !Immutable;
        // The number appears only for batchable items; Use counts any other item as one.
        QuantityPanel.SetActive(canUse && item.GetBoolean(Game.Item.Keys.Batchable));
        UseButton.SetActive(canUse);
    }

    private void BuildChoices(Item item)
    {
        SelectContent.DestroyChildren();
        // Each part of the split payload becomes one choice. The tabs are made anew on every
        // redraw, which returns the selection to the first.
        foreach (var (index, choice) in Game.Payload.Split(PayloadOf(item)).Index())
        {
            var tab = SelectionPrefab.Instantiate<Tab>(SelectContent);
            if (tab.Transform.Find("Depiction Anchor") is RectTransform anchor)
            {
                var picture = Depict(anchor, Game.Payload.GetFirstItem(choice));
                picture.Payload = choice;
                picture.Require<Button>().Clicked += () => tab.Select();
            }

            // Attached before the first tab is selected below, so that this selection is recorded
            // too.
            tab.OnTabSelected += () => _selectedPayload = choice;
            if (index == 0)
                tab.Select();
        }
    }

    private void Use()
    {
        if (_item is not { } item)
            return;

        // Ignores the selector for an item that is not batchable, since its number is hidden then.
        var amount = item.GetBoolean(Game.Item.Keys.Batchable) ? NumberSelector.SelectedNumber : 1;
        var recipe = Game.Recipe.Append(null, "Item", item.Identifier, amount);
        // Unless the recipe validates, no payload is granted and no script runs.
        if (Game.Recipe.Validate(recipe, null, Source, true))
        {
            if (PayloadOf(item) is { } payload)
            {
                var isSelect = item.GetString(Game.Item.Keys.PayloadType) == "Select";
                PayloadList? running = null;
                // Runs once for each unit: an amount of 3 passes with i at 1, 2 and 3, and an
                // amount of 0 not at all.
                for (var i = 1; amount > i - 1; i++)
                {
                    // Each unit gets its own clone, resolved separately before it is merged, so
                    // the payload of the item is not the one passed to Resolve.
                    var clone = Game.Payload.Clone(isSelect ? _selectedPayload : payload);
                    Game.Payload.Resolve(clone, null, false);
                    running = Game.Payload.Merge(running, clone);
                }

                GrantAndShow(running);
            }

            // The script runs after the grant and only once, with the whole amount as an argument;
            // an item may have a script, a payload or both.
            if (item.GetString(Game.Item.Keys.Script) is { } script)
                Lua.Instance.G.Call(script, item.GetProperty<object>(Game.Item.Keys.ScriptData), amount);
        }

        GameObject.Destroy();
    }

    private void Combine()
    {
        if (_item is not { } item)
            return;

        var times = NumberSelector.SelectedNumber;
        var payload = PayloadOf(item);
        // Comes before the recipe, so a payload that is turned down closes the popup with the
        // recipe never validated.
        if (payload is { } checkedPayload && !Game.Sentry.Validate(checkedPayload.Table))
        {
            GameObject.Destroy();
            return;
        }

        // Three combinations of an item that takes 10 pieces ask for 30 pieces, and the loop below
        // merges three copies of the payload.
        var recipe = Game.Recipe.Append(
            null,
            "Item",
            item.Identifier,
            times * Game.Item.QuantityPerCombine(item)
        );
        if (Game.Recipe.Validate(recipe, null, Source, true) && payload is not null)
        {
            PayloadList? running = null;
            for (var i = 1; times > i - 1; i++)
                running = Game.Payload.Merge(running, Game.Payload.Clone(payload));

            GrantAndShow(running);
        }

        GameObject.Destroy();
    }

    /// <summary>
    /// Views the Lua table under the payload key of the item as a list; Use and Combine take null
    /// to mean that there is nothing to grant.
    /// </summary>
    private static PayloadList? PayloadOf(Item item) =>
        TableView.Of<PayloadList>(item.GetProperty<LuaTable>(Game.Item.Keys.Payload));

    private static void GrantAndShow(PayloadList? running)
    {
        // Shows what Grant returns rather than the aggregate passed to it; without an aggregate
        // nothing is granted or shown.
        if (Game.Payload.Aggregate(running) is { } aggregate)
            Game.Payload.UI.Show(Game.Payload.Grant(aggregate, Source));
    }
}
