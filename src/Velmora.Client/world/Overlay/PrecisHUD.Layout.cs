using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;

namespace Velmora.Client.World.Overlay;

public sealed partial class PrecisHUD
{
    public static readonly Template AllyTemplate = new("AllyBars", root => Overhead(root, width: 104));

    public static readonly Template FoeTemplate = new("FoeBars", root => Overhead(root, width: 96));

    public static readonly Template LeaderTemplate = new(
        "LeaderBars",
        root =>
        {
            var bars = Overhead(root, width: 128);
            bars.Stamina = bars.UIRoot!.Meter(BarColor.Blue, height: 14).Named("Stamina");
        }
    );

    /// <summary>Makes an object a bar set whose health bar, with the shield over it, is a new child of the parent.</summary>
    internal static PrecisHUD AddTo(GameObject root, GameObject parent, float height = 20)
    {
        var bars = root.Add<PrecisHUD>();
        bars.AllyHPBar = Kit.MeterFill(BarColor.Green);
        bars.FoeHPBar = Kit.MeterFill(BarColor.Red);
        bars.NeutralHPBar = Kit.MeterFill(BarColor.Gold);
        bars.Health = parent.Meter(BarColor.Green, height).Named("Health").Trailed();

        var shield = bars.Health.GameObject.Picture("meter-shield").Stretch(-1);
        bars.Shield = shield.GameObject.Add(new ProgressBar { Background = shield, Fill = shield }).Hidden();
        return bars;
    }

    private static PrecisHUD Overhead(GameObject root, float width)
    {
        var column = root.Sized(width, 0).Column(gap: -3).AlongTop(60, offset: -16).Hidden();
        var bars = AddTo(root, column);
        bars.UIRoot = column;
        bars.Guard = column.Meter(BarColor.Gold, height: 14).Named("Guard");
        // The icons of what afflicts a fighter lie under its bars, since the fighter stands over them.
        bars.Affixes = column.Row(gap: 0).Named("Statuses").Floating().AlongTop(40, margin: -100, offset: 48);
        return bars;
    }
}
