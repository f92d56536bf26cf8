/*
 * The template builds a pill and hands its icon and label to the gauge, so both are set before
 * Draw runs. The gauge does not watch the wallet: its owner must refresh it, as CurrencyBar does
 * by rebuilding its gauges on a change.
 */
namespace Velmora.Client.Ui.Currencies;

/// <summary>A currency's icon and the player's balance of it, abbreviated.</summary>
public sealed class CurrencyGauge : CurrencyWidget
{
    public static readonly Template Template = new(
        "CurrencyGauge",
        root =>
        {
            var pill = root.Sized(204, 64).Pill(width: 204);
            root.Add(new CurrencyGauge { CurrencyIcon = pill.Icon!, CurrencyTextMesh = pill.Label });
        }
    );

    public required Image CurrencyIcon { get; init; }

    public required Label CurrencyTextMesh { get; init; }

    protected override void Draw(string currency)
    {
        // Without an account there is no balance to read, so the pill stays as it was until a
        // later refresh.
        if (Game.Account.Self is null)
            return;

        CurrencyIcon.Sprite = FindSprite(Game.Currency.Icon(currency));
        VOSK.Localizer.Attach(CurrencyTextMesh, "{0:abbrev()}", Game.Account.Wallet.Balance(currency));
    }
}
