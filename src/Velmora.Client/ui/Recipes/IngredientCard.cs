/*
 * Shows one ingredient of a recipe and, for a hero slot, lets the player pick the hero. Assigning
 * Ingredient calls Refresh, which clears the card and redraws it as a currency, a stackable item
 * or a slot. A tap on a slot opens the hero selection or takes the present hero out, and Choose
 * stores the result and raises OnIngredientChanged. The choice is kept in the picture alone, so a
 * Refresh drops it.
 */
using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Ui.Recipes;

/// <summary>One ingredient of a recipe: an amount held against the amount needed, or a slot to fill with a hero.</summary>
public sealed partial class IngredientCard : Widget
{
    private RecipeIngredient? _ingredient;
    /// <summary>
    /// True while a hero slot is drawn. Object depends on it, because the picture of an item holds
    /// an object too, and that one is not a choice.
    /// </summary>
    private bool _explicitSelection;

    /// <summary>Raised when the chosen hero changes.</summary>
    public event Action? OnIngredientChanged;

    public Color DefaultColor { get; set; } = Palette.Text;

    public Color InsufficientColor { get; set; } = Palette.TextLoss;

    /// <summary>A further test that a hero must pass to be offered.</summary>
    public FilteredCollection.CollectionFilterFn? InUseFilter { get; set; }

    /// <summary>Keeps a hero slot from being changed.</summary>
    public bool ViewOnly { get; set; }

    /// <summary>The picture; null for an item that is unknown or does not stack.</summary>
    public Depiction? Icon { get; private set; }

    public RecipeIngredient? Ingredient
    {
        set
        {
            _ingredient = value;
            Refresh();
        }
    }

    /// <summary>The hero chosen for a hero slot.</summary>
    public Trait? Object => _explicitSelection ? Icon?.Object : null;

    public override void Refresh()
    {
        // Starting from a bare card matters for ingredients that draw nothing, such as null or an
        // item that does not stack: Icon stays null and no old amounts remain.
        DepictionAnchor.DestroyChildren();
        (Icon, _explicitSelection, QuantityTextMesh.Text) = (null, false, "");

        // The order decides the kind: a currency wins over an item, and an ingredient with neither
        // is taken for a hero slot.
        var ingredient = _ingredient;
        if (ingredient?.Currency is { } currency)
            DrawCurrency(currency);
        else if (ingredient?.Item is { } item)
            DrawItem(item);
        else if (ingredient is { } slot)
            DrawSlot(slot);

        IndicatorPanel.IsActive = _explicitSelection;
        QuantityTextMesh.SetActive(!_explicitSelection);
    }

    private static void Indicate(Image mark, string? wanted, Func<string, string> iconOf)
    {
        // Switches the parent, the disc around the mark, so that no empty disc is left where
        // nothing is wanted.
        mark.GameObject.Parent!.IsActive = wanted is not null;
        mark.Sprite = wanted is null ? null : FindSprite(iconOf(wanted));
    }

    private T Depict<T>(Template template)
        where T : Depiction
    {
        var picture = template.Instantiate<T>(DepictionAnchor).Stretch();
        Icon = picture;
        return picture;
    }

    private void DrawCurrency(string currency)
    {
        // Read once for each drawing: the amounts and the popup behind the button both use this
        // balance until the next Refresh.
        var held = Game.Account.Wallet.Balance(currency);
        var picture = Depict<Ikon>(UIFactory.Instance.ikon);
        picture.Image = Game.Currency.Icon(currency);
        picture.Require<Button>().Clicked += () => CurrencyInfo.Open(currency, held);
        DrawAmounts(held);
    }

    private void DrawItem(string identifier)
    {
        if (Sandbox.Instance.Get(identifier) is not Trait item || !item.GetBoolean(Game.Item.Keys.Stackable))
            return;

        var picture = Depict<FramedDepiction>(Game.UI.GetDepictionPrefab(item));
        picture.Object = item;

        // A definition counts as one, which would contradict the amounts below it.
        picture.Quantity.Enabled = false;
        DrawAmounts(Game.Account.SignedIn.GetItemCount(identifier));
    }

    private void DrawAmounts(double held)
    {
        var needed = _ingredient!.Value.Amount;
        // Holding exactly enough counts as enough: 5 held for 5 needed takes DefaultColor, 4 for 5
        // takes InsufficientColor. The colour covers both numbers.
        var color = needed <= held ? DefaultColor : InsufficientColor;
        Localizer.Attach(
            QuantityTextMesh,
            "<color=" + color.ToHex() + ">{0:abbrev()} / {1:abbrev()}</color>",
            held,
            needed
        );
    }

    private void DrawSlot(RecipeIngredient slot)
    {
        // Refresh reads this once the slot is drawn, to show the marks instead of the amounts.
        _explicitSelection = true;
        Indicate(ArchetypeIndicator, slot.Archetype, Game.Unit.Archetype.Icon);
        Indicate(ElementIndicator, slot.Element, Game.Unit.Element.Icon);

        var picture = Depict<Ikon>(UIFactory.Instance.ikon);
        picture.NullImage = Kit.Sprite("slot-hero");
        // A slot that asks for tier 3 shows 3 as the default tier of its picture; with 0 the tier
        // display is left alone.
        if (slot.Tier is > 0 and var tier)
            (picture.EnableTierDisplay, picture.DefaultTier) = (true, tier);

        picture.Require<Button>().Clicked += () => OnSlotTapped(slot);
    }

    private void OnSlotTapped(RecipeIngredient slot)
    {
        if (ViewOnly)
            return;

        // A tap on a filled slot empties it, and only the next tap opens the selection again.
        if (Object is null)
            HeroSelect.Open(candidate => Suits(slot, candidate), Choose);
        else
            Choose(null);
    }

    /// <summary>
    /// Changes the picture in place, since a Refresh would lose the choice. The marks return when
    /// the hero is null. The event comes last, so that listeners such as RecipeView already read
    /// the new Object.
    /// </summary>
    private void Choose(Unit? hero)
    {
        Icon!.Object = hero;
        IndicatorPanel.IsActive = hero is null;
        OnIngredientChanged?.Invoke();
    }

    /// <summary>
    /// The tier is a minimum, while archetype and element must be equal where the slot names them:
    /// a slot of tier 2 takes a hero of tier 3 but not of tier 1. Without an InUseFilter the call
    /// yields null, which is not false, so the hero passes that test.
    /// </summary>
    private bool Suits(RecipeIngredient slot, Kernel candidate) =>
        candidate is Unit hero
        && InUseFilter?.Invoke(hero) != false
        && hero.GetValue(Game.Unit.Keys.Tier) >= slot.Tier
        && Matches(hero, Game.Unit.Keys.Archetype, slot.Archetype)
        && Matches(hero, Game.Unit.Keys.Element, slot.Element);

    private static bool Matches(Unit hero, string key, string? wanted) =>
        wanted is null || hero.GetString(key) == wanted;
}
