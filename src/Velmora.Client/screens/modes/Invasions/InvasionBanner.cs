using Velmora.Client.Ui;
using Velmora.Engine.Assets;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The banners of invasions, named by the rules: a strip of the invaders' landscape, washed in their colour from the
/// left so that a name reads over it, with one of the invaders on the right.
/// </summary>
public static class InvasionBanner
{
    private const float Width = 1000;
    private const float Height = 300;

    [TemplateBuilder("InvasionBanner", IsUi = true)]
    private static void Build(GameObject root, BannerArguments banner)
    {
        root.Sized(Width, Height).Skinned("list-row").Untouchable();
        var painting = root.Box("Painting").Stretch(6).Add<Mask>().GameObject;
        painting.Add(new Image { Sprite = Kit.Sprite(banner.Painting), Fit = ImageFit.Cover });
        painting
            .Fill(Gradient.Horizontal(banner.Tone.WithAlpha(0.9f), banner.Tone.WithAlpha(0)))
            .Stretch(new Insets(0, 0, Width * 0.45f, 0));
        painting.Fill(Gradient.Vertical(Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0.7f)));
        painting.Sparkles(3).Stretch();
        root.Icon(banner.Portrait, Height * 0.9f).Over(Anchor.Right, -Height * 0.55f, 8);
    }

    private sealed record BannerArguments(string Painting, string Portrait, Color Tone);
}
