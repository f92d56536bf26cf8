using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Stellarium
{
    private const float BannerHeight = 380;

    public static readonly Template Template = new("Stellarium", root => root.Add<Stellarium>().Build(root));

    private void Build(GameObject root) => (DecorAnchor, EventBannerContainer) = Frame(root, "Stellarium");

    /// <summary>The frame that the Stellarium and each event share: scenery behind a list, under the header.</summary>
    internal static (GameObject Decor, GameObject List) Frame(GameObject root, string source)
    {
        var screen = Kit.FullScreen(
            root.Announced(source),
            "UI/Stellarium/Title",
            "backdrop-stellarium",
            dim: 0.2f
        );
        screen.Header.CurrencyBar("DST", "STA");
        screen.Help("help-stellarium");
        return (screen.Stage.Box("Decor"), screen.Body.ScrollArea(isSunken: false).GameObject);
    }

    /// <summary>An event's banner: its emblem and name on a band of its colour, the whole of it a button.</summary>
    [TemplateBuilder("StellariumBanner", IsUi = true)]
    private static void BuildBanner(GameObject root, BannerArguments banner)
    {
        root.Sized(0, BannerHeight).Skinned("list-row");
        root.Fill(
                Gradient.Horizontal(banner.Tone.WithAlpha(0.85f), banner.Tone.WithAlpha(0.15f)),
                cornerRadius: 24
            )
            .Stretch(6);
        root.Sparkles(4).Stretch();
        root.Icon(banner.Icon, 240).At(Anchor.Left, 40);
        var words = root.Column(8, new Insets(310, 32, 40, 32), Anchor.Left);
        words.Text(banner.Title, Styles.Banner, Anchor.Left).Tall(90);
        words.Paragraph(banner.Text, align: Anchor.Left).Tall(110);
        // The whole banner takes the tap; the button says where it leads.
        words
            .Row(align: Anchor.Left)
            .SmallButton("UI/Stellarium/Enter", Tone.Primary)
            .Wide(380)
            .Untouchable();
        root.Pressable();
    }

    /// <summary>The scenery behind an event or the Stellarium: a glow of its colour and its emblem, large and faint.</summary>
    [TemplateBuilder("StellariumDecor", IsUi = true)]
    private static void BuildDecor(GameObject root, DecorArguments decor)
    {
        root.Stretch();
        root.Fill(Gradient.Vertical(decor.Tone.WithAlpha(0.45f), decor.Tone.WithAlpha(0)));
        root.Sparkles(8).Stretch();
        // High in the sky, clear of the observatory and of the event's own scenery below.
        root.Icon(decor.Icon, 560).Over(Anchor.Center, 0, 120).Tinted(Color.White.WithAlpha(0.12f));
    }

    private sealed record BannerArguments(string Title, string Text, string Icon, Color Tone);

    private sealed record DecorArguments(string Icon, Color Tone);
}
