using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Hub.Idle;

/// <summary>One currency's idle rate, per minute.</summary>
public sealed class StratumGauge : Component
{
    public static readonly Template Template = new(
        "StratumGauge",
        root =>
        {
            // A row as the root would shrink to its content inside the row of gauges.
            var line = root.Sized(218, 72).Row(gap: 6, new Insets(4, 0));
            root.Add(
                new StratumGauge
                {
                    Icon = line.Icon(null, 48),
                    RateTextMesh = line.Label(Styles.Label.In(Palette.TextStrong), Anchor.Left).Grow(),
                }
            );
        }
    );

    public required Image Icon { get; init; }

    public required Label RateTextMesh { get; init; }

    public string? Currency
    {
        set => Icon.Sprite = Nexus.Instance.LoadAsset<Sprite>(Game.Currency.Icon(value));
    }

    public double Rate
    {
        set => RateTextMesh.Text = Localizer.GetLocalizedString("UI_STRATUMGAUGE_RATE", value);
    }
}
