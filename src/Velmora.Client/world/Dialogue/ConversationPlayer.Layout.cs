/*
 * Lays out the screen on which a conversation is played: a shade over the view, a button to
 * continue, the speech box with its speaker, and a button to skip. The template's delegate adds
 * the player to the root and fills its properties as it creates each element. The order of
 * creation matters, since elements are layered in it.
 */
using Velmora.Client.Ui;

namespace VOSK;

public sealed partial class ConversationPlayer
{
    private const float BoxHeight = 380;
    /// <summary>
    /// Shared by the speech box and the skip button, whose centre sits on the box's lower edge: a
    /// button 60 high would begin at 70 - 30 = 40 and end at 100.
    /// </summary>
    private const float BoxRise = 70;
    private const float PortraitSize = 640;
    private const float PortraitInset = 270;
    private const float PortraitRise = 210;
    private const float NameInset = 56;
    private const float NameRise = 30;

    private static readonly Template Template = new(
        "ConversationPlayer",
        root =>
        {
            var player = root.Stretch().Add<ConversationPlayer>();
            root.Fill(
                Gradient.Vertical(
                    Palette.Ink.WithAlpha(0.15f),
                    Palette.Ink.WithAlpha(0.3f),
                    Palette.Ink.WithAlpha(0.9f)
                )
            );
            player.ContinueButton = root.Box("Continue").Add<Button>();
            var box = root.Box("Speech").AlongBottom(BoxHeight, Metrics.ScreenMargin, offset: BoxRise);

            player.Portrait = box.Icon(null, PortraitSize);
            // Made after the portrait, so that the window covers whatever part of the speaker
            // reaches behind it; the negative inset carries its frame 12 units past the box.
            box.Picture("window").Stretch(-12);
            player.NamePlate = box.Plate();
            player.NamePlate.Label.Style = Styles.Heading;
            player.NamePlate.Root.Tall(68);
            player.Speech = box.Paragraph(style: Styles.Prompt with { Size = 40 }, align: Anchor.TopLeft)
                .Stretch(new Insets(64, 70, 64, 64));

            player.MoreMark = box.Icon("sparkle", 52)
                .Tinted(Palette.GoldLight)
                .Over(Anchor.BottomRight, -76, 68);
            // Runs on unscaled time, so the mark goes on twinkling while the game's time is slowed
            // or stopped.
            player.MoreMark.TweenAlpha(0.3f, 0.5f).Loop(yoyo: true).Unscaled();

            // Astride the speech's lower edge, between its corners: clear of the speakers on either side, of the
            // words, and of a battle's corner buttons and their names, which stay in sight above a conversation.
            player.SkipButton = root.SmallButton("UI/Conversation/Skip")
                .At(Anchor.Bottom, 0, BoxRise - Metrics.SmallButtonHeight / 2);
        }
    );

    /// <summary>
    /// This and the properties below are null until the template's delegate has run, so a player
    /// added to an object in another way has no elements to work with.
    /// </summary>
    public Button ContinueButton { get; private set; } = null!;

    public Button SkipButton { get; private set; } = null!;

    public Image Portrait { get; private set; } = null!;

    public CaptionParts NamePlate { get; private set; } = null!;

    public Label Speech { get; private set; } = null!;

    /// <summary>Twinkles when the line is complete.</summary>
    public Image MoreMark { get; private set; } = null!;
}
