/*
 * Open instantiates the popup and sets its currency, which requests the refresh that ends in Draw.
 * With a null currency the refresh draws nothing and the popup keeps its empty texts. Nothing here
 * subscribes to the wallet.
 */
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Ui.Currencies;

/// <summary>The popup that tells what a currency is for.</summary>
public sealed class CurrencyInfo : CurrencyWidget
{
    public static readonly Template Template = new("CurrencyInfo", root => root.Add<CurrencyInfo>().Build());

    /// <summary>The amount that the opener showed; the popup itself does not.</summary>
    public double Quantity { get; set; }

    public Ikon Ikon { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label DescriptionTextMesh { get; private set; } = null!;

    public static void Open(
        string? currency,
        double quantity,
        Director.CanvasTypes canvas = Director.CanvasTypes.Popup
    )
    {
        // The prefab comes from UIFactory and not from Template directly, so what is set there
        // decides the look; it must carry a CurrencyInfo.
        var info = Director.InstantiateUI<CurrencyInfo>(UIFactory.Instance.CurrencyInfoPrefab, canvas);
        (info.Currency, info.Quantity) = (currency, quantity);
    }

    protected override void Draw(string currency)
    {
        Ikon.Image = Game.Currency.Icon(currency);
        Localizer.Attach(NameTextMesh, Game.Currency.Name(currency));
        Localizer.Attach(DescriptionTextMesh, Game.Currency.Description(currency));
    }

    private void Build()
    {
        // The window is made without a title because its title label serves as the currency's
        // name, which Draw fills in.
        var window = Kit.Window(GameObject, null);
        NameTextMesh = window.Title;
        Ikon = window.Body.Row().Ikon(180).Untouchable();
        DescriptionTextMesh = window.Body.Paragraph(style: Styles.Prompt);
    }
}
