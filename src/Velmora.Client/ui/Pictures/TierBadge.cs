using Velmora.Engine.Assets;

namespace Velmora.Client.Ui.Pictures;

/// <summary>An object's tier, as one sprite. A tier without a sprite shows nothing.</summary>
public sealed class TierBadge : Widget
{
    private Alignments _alignment = Alignments.Left;
    private double _tier = 1;

    public enum Alignments
    {
        /// <summary>A row of all five stars, of which the earned ones are lit.</summary>
        Bottom,

        /// <summary>The earned stars, flush left.</summary>
        Left,

        /// <summary>The earned stars, flush right.</summary>
        Right,

        /// <inheritdoc cref="Bottom"/>
        Top,

        /// <summary>One star that bears the number.</summary>
        Center,
    }

    public required Image TierImage { get; init; }

    public Alignments Alignment
    {
        set => Change(ref _alignment, value);
    }

    public double Tier
    {
        set => Change(ref _tier, value);
    }

    private string? Prefix =>
        _alignment switch
        {
            Alignments.Left => "tier_left_",
            Alignments.Right => "tier_r_",
            Alignments.Center => "tier_c_",
            Alignments.Bottom or Alignments.Top => "tier_v_",
            _ => null,
        };

    public override void Refresh()
    {
        TierImage.Sprite = Prefix is null
            ? null
            : VOSK.Nexus.Instance.LoadAsset<Sprite>($"{Prefix}{(int)_tier}");
        TierImage.SetActive(TierImage.Sprite is not null);
    }
}
