using Velmora.Client.Ui.Progress;
using VOSK;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A badge for <see cref="ProgressBar.TierBadgePrefab"/>: a star over its label.</summary>
    public static readonly Template MilestoneBadge = new(
        "Tier",
        root =>
        {
            root.Sized(64).Add(new ReImage { Sprite = Sprite("tier-star"), Fit = ImageFit.Contain });
            root.Label(Styles.Label).AlongBottom(34, margin: -48, offset: -32);
        }
    );

    /// <summary>A <see cref="Bar"/> that is set by value, from 0 to 100 until its ends are changed.</summary>
    public static ProgressBar ProgressBar(
        this GameObject parent,
        BarColor color = BarColor.Blue,
        float height = 40
    )
    {
        var bar = parent.Bar(color, height);
        bar.Fill.FillAmount = 0;
        return bar.Track.GameObject.Add(
            new ProgressBar
            {
                Background = bar.Track,
                Fill = bar.Fill,
                Caption = bar.Caption,
            }
        );
    }

    public static RarityBadge RarityBadge(this GameObject parent, float size = 96)
    {
        var image = parent.Icon(null, size).Named("Rarity");
        return image.GameObject.Add(new RarityBadge { RarityImage = image });
    }
}
