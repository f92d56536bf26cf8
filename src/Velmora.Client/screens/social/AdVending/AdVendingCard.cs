using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Timers;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>The card of one advert offer; its watch button counts down to the next advert.</summary>
public sealed partial class AdVendingCard : Component
{
    private float _updateTTL;

    /// <summary>The Unix second from which an advert may be watched.</summary>
    public long NextAvailableTime { get; set; }

    public Button InfoButton { get; private set; } = null!;

    public Button WatchButton { get; private set; } = null!;

    public Label WatchLabelTextMesh { get; private set; } = null!;

    protected override void OnFrame()
    {
        _updateTTL -= Time.Delta;
        if (_updateTTL > 0)
            return;

        _updateTTL = 1;
        var remaining = NextAvailableTime - Platform.UnixTimeSeconds;
        WatchLabelTextMesh.Text =
            remaining < 1
                ? Localizer.GetLocalizedString("UI/AdVending/Button/Watch")
                : Countdown.Format(remaining);
    }

    /// <summary>Builds a card as an offer's "Decor" names it: a tinted band with a picture and a title.</summary>
    [TemplateBuilder("AdVendingCard", IsUi = true)]
    private static void Build(GameObject root, Arguments card)
    {
        var vending = root.Add<AdVendingCard>();
        root.Sized(720, 160);
        var tint = Color.Parse(card.Tint);
        root.Fill(Gradient.Horizontal(tint, Palette.Night), cornerRadius: 24);
        root.Outline(Palette.GoldDark, cornerRadius: 24, width: 3);

        var row = root.Row(gap: 20, new Insets(20, 0, 20, 0)).Stretch();
        row.Icon(card.Icon, 112);
        row.Paragraph(card.Title, Styles.Value.In(Palette.TextStrong), Anchor.Left).Grow();
        vending.InfoButton = row.RoundButton("glyph-info", size: 72);
        vending.WatchButton = row.SmallButton("UI/AdVending/Button/Watch", Tone.Confirm, "hub-adverts");
        vending.WatchLabelTextMesh = vending.WatchButton.Caption();
    }

    private sealed record Arguments(string Title, string Icon, string Tint);
}
