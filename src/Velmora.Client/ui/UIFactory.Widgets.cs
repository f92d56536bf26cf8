/*
 * Offers the templates of icons, cards, currency, payload and recipe views through the shared
 * UIFactory instance. Each property reads the owning class's Template when asked, so the registry
 * keeps no copy that could differ from it.
 */
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Recipes;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template ikon => Ikon.Template;

    public Template heroCard => HeroCard.Template;

    public Template HeroShardIconPrefab => HeroShardIcon.Template;

    public Template HeroSelectPrefab => HeroSelect.Template;

    public Template CurrencyInfoPrefab => CurrencyInfo.Template;

    public Template PayloadViewPrefab => PayloadView.Template;

    public Template PayloadPreviewPrefab => PayloadPreview.Template;

    public Template IngredientCardPrefab => IngredientCard.Template;

    public Template RecipeViewPrefab => RecipeView.Template;
}
