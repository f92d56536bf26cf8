using Velmora.Client.Core;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Recipes;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The divining popup: a button a tier of omens, the price of a reading, and the invasions that stand. A reading
/// that the rules allow and the player can pay has the rules place an invasion; only then is it paid, and the map
/// glides to the new invasion once the omen has played.
/// </summary>
public sealed partial class Invasions : Widget
{
    private const string Source = "Invasion";

    /// <summary>Room under the cards for the list's frame, and the most that the frame may take.</summary>
    private const float ListFrameMargin = 200;
    private const float ListFrameMaximum = 1000;
    private const float CardGap = 4;

    private readonly List<InvasionCard> _invasionCards = [];

    /// <summary>Played after a successful reading; it carries an <see cref="FX"/>, whose end finishes the reading.</summary>
    public Template DivineDecorPrefab { get; set; } = DivineDecor;

    public Template InvasionCardPrefab { get; set; } = InvasionCard.Template;

    /// <summary>The parts of the list view.</summary>
    public List<GameObject> ListElements { get; } = [];

    /// <summary>The parts of the view of no invasions.</summary>
    public List<GameObject> VacantElements { get; } = [];

    public RectTransform ListFrame { get; private set; } = null!;

    public GameObject ContentArea { get; private set; } = null!;

    public List<DivineButtonDesc> DivineButtons { get; } = [];

    public PriceTag PriceTag { get; private set; } = null!;

    /// <summary>The cards in the order of the rules' list.</summary>
    public IReadOnlyList<InvasionCard> Cards => _invasionCards;

    /// <summary>Takes the map to the invasion listed last, which a reading has just placed.</summary>
    public void FocusOnNewestInvasion()
    {
        if (_invasionCards.Count > 0)
            _invasionCards[^1].Focus();
    }

    /// <summary>Reads the omens of a tier: asks the rules, checks the price, has the rules place the invasion, then pays.</summary>
    public void OnDivineClick(int diviningTier)
    {
        if (!Game.Invasion.CanDivine(diviningTier))
        {
            MessageBox.Notify(Game.Invasion.GetDivineRequirementTip(diviningTier));
            return;
        }

        var recipe = Game.Invasion.GetDivineRecipe();
        if (!Game.Recipe.Validate(recipe, null, Source, false))
        {
            Notify("UI/Invasion/Label/NoResources");
            return;
        }

        if (!Game.Invasion.Divine(diviningTier))
        {
            Notify("UI/Invasion/Label/DivineFailed");
            return;
        }

        Game.Recipe.Validate(recipe, null, Source, true);
        Campaign.Instance?.MarkForRefresh();

        // At once: the popup hides now, and the new invasion's card is looked for when the omen has played.
        Refresh();
        SetActive(false);
        var decor = Director.InstantiateUI(DivineDecorPrefab, Director.CanvasTypes.Popup);
        if (decor.Get<FX>() is not { } fx)
        {
            Log.Error("Invasion cue-in decor does not have a valid FX trait.");
            return;
        }

        fx.ExpirationAction = () =>
        {
            Audio.Play("invasion-found");
            FocusOnNewestInvasion();
            GameObject.Destroy();
        };
    }

    /// <summary>A card was tapped, and the map has gone to its invasion: the popup is done.</summary>
    public void OnInvasionSelected(InvasionCard card) => GameObject.Destroy();

    protected override void OnFirstFrame()
    {
        foreach (var (tier, button) in DivineButtons)
            button.Clicked += () => OnDivineClick(tier);
        RequestRefresh();
    }

    private static void Notify(string key) =>
        MessageBox.Notify(key, Director.CanvasTypes.Popup, MessageBox.TextType.Body);

    public override void Refresh()
    {
        // The cards take the list's width, which the popup's layout gives it.
        Layout.Flush();
        ContentArea.Transform.DestroyChildren();
        _invasionCards.Clear();
        var invasions = Game.Invasion.GetInvasions();

        // The button opens the popup only while no invasion stands, so it always shows its empty view.
        foreach (var element in ListElements)
            element.SetActive(false);
        foreach (var element in VacantElements)
            element.SetActive(true);

        if (invasions.Count > 0)
        {
            var y = 0f;
            foreach (var (index, invasion) in invasions.Index())
            {
                var card = InvasionCardPrefab.Instantiate<InvasionCard>(ContentArea.Transform);
                card.Definition = invasion;
                card.OnSelected += () => OnInvasionSelected(card);
                card.Transform.SiblingIndex = index;
                y = card.Rect.FillHorizontalPreserveAspectRatio(y) + CardGap;
                _invasionCards.Add(card);
            }

            ContentArea.Rect.SizeDelta = new Vector2(0, y);
            ListFrame.Height = Math.Min(y + ListFrameMargin, ListFrameMaximum);
        }

        var recipe = Game.Invasion.GetDivineRecipe();
        (PriceTag.Recipe, PriceTag.Style) = (recipe, PriceTag.Styles.Limit);
        foreach (var (_, button) in DivineButtons)
        {
            if (button.Get<TransactionButton>() is { } transaction)
                (transaction.Recipe, transaction.Style) = (recipe, PriceTag.Styles.Limit);
        }
    }

    /// <summary>A divining button and the tier of omens that it reads.</summary>
    public readonly record struct DivineButtonDesc(int Tier, Button Button);
}
