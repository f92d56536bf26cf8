using Velmora.Client.Core;
using VOSK;

namespace Velmora.Client.Ui.Currencies;

/// <summary>The balances at the top of a screen. It follows the wallet, and is as wide as its gauges.</summary>
public sealed class CurrencyBar : Widget
{
    public const float Spacing = 20;

    /// <summary>The width of each balance when there are three or more.</summary>
    private const float NarrowWidth = 172;

    public required RectTransform Content { get; init; }

    public Template CurrencyGaugePrefab { get; set; } = CurrencyGauge.Template;

    /// <summary>After changing the list in place, call <see cref="Refresh"/>.</summary>
    public List<string> Currencies
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    } = [];

    public override void Refresh()
    {
        Content.DestroyChildren();
        var width = 2 * Spacing + Spacing * Math.Max(0, Currencies.Count - 1);
        foreach (var currency in Currencies)
        {
            var gauge = CurrencyGaugePrefab.Instantiate<CurrencyGauge>(Content);
            gauge.Currency = currency;
            gauge.Refresh();

            // Three balances in a header leave the screen's name too little room at their usual width.
            if (Currencies.Count >= 3)
            {
                foreach (
                    var part in gauge.Transform.Children.Prepend(gauge.Transform).OfType<RectTransform>()
                )
                    part.Width = NarrowWidth;
            }

            width += gauge.Rect.Width;
        }

        Rect.Width = width;
    }

    protected override void OnFirstFrame()
    {
        RequestRefresh();
        if (Game.Account.Self?.Wallet is not { } wallet)
            return;

        wallet.OnPropertyChanged += OnWalletChanged;
        WhenDestroyed(() => wallet.OnPropertyChanged -= OnWalletChanged);
    }

    private void OnWalletChanged(Trait wallet, string currency) => RequestRefresh();
}
