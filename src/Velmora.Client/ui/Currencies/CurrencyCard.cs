/*
 * Shows one currency as a pressable card. The template runs Build, which sets the child widgets
 * that Draw later fills. OnFirstFrame wires the tap and subscribes to the wallet; a change to the
 * shown currency requests a refresh, which CurrencyWidget turns into a call of Draw.
 */
using Velmora.Client.Ui.Pictures;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui.Currencies;

/// <summary>
/// A row with a currency's picture, name, description and whole balance, which follows the wallet, so that what
/// an item used or a purchase made meanwhile gave shows at once. A tap opens its popup.
/// </summary>
public sealed class CurrencyCard : CurrencyWidget
{
    public static readonly Template Template = new("CurrencyCard", root => root.Add<CurrencyCard>().Build());

    public Ikon Ikon { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label DescriptionTextMesh { get; private set; } = null!;

    public Label QuantityTextMesh { get; private set; } = null!;

    protected override void OnFirstFrame()
    {
        // Currency and balance are read at the tap, so the popup matches the card even if it was
        // given another currency since.
        Get<Button>()?.Clicked += () => CurrencyInfo.Open(Currency, Game.Account.Wallet.Balance(Currency));
        if (Game.Account.Self?.Wallet is not { } wallet)
            return;

        // Without an account the card has returned above and will not follow a wallet that appears
        // later, since this runs only once.
        wallet.OnPropertyChanged += OnWalletChanged;
        // The handler is taken off the same wallet it was put on; otherwise the wallet would keep
        // hold of the destroyed card and go on calling it.
        WhenDestroyed(() => wallet.OnPropertyChanged -= OnWalletChanged);
    }

    private void OnWalletChanged(Trait wallet, string currency)
    {
        // The wallet reports changes to other currencies too, which need no redraw here.
        if (currency == Currency)
            RequestRefresh();
    }

    protected override void Draw(string currency)
    {
        Ikon.Image = Game.Currency.Icon(currency);
        Localizer.Attach(NameTextMesh, Game.Currency.Name(currency));
        Localizer.Attach(DescriptionTextMesh, Game.Currency.Description(currency));
        QuantityTextMesh.Text = NumberText.Format(Game.Account.Wallet.Balance(currency), "0.");
    }

    private void Build()
    {
        GameObject.Wide(1000).AsCard(172).Pressable();
        Ikon = GameObject.Ikon(124).Untouchable();

        var texts = GameObject.Column(gap: 0, align: Anchor.Left).Grow();
        var heading = texts.Row();
        NameTextMesh = heading.Label(Styles.Value, Anchor.Left).Grow();
        QuantityTextMesh = heading.Label(Styles.Value.In(Palette.GoldLight), Anchor.Right);
        DescriptionTextMesh = texts.Paragraph(style: Styles.Muted, align: Anchor.Left);
    }
}
