/*
 * Builds the carta slot from back to front: the well, the carta's picture, the lock or plus sign,
 * then the frame on top.
 */
namespace Velmora.Client.Ui.Pictures;

public sealed partial class Cartakon
{
    public static readonly Template Template = new("Cartakon", root => root.Add<Cartakon>().Build());

    public Image BKG { get; private set; } = null!;

    public Image SlotImage { get; private set; } = null!;

    public Image CartaImage { get; private set; } = null!;

    public Image FrameImage { get; private set; } = null!;

    private void Build()
    {
        GameObject.Sized(140, 196).Pressable();
        var face = GameObject.Box("Face");
        Container = face.Rect;

        // The insets are fractions of the face: 0.06 of 140 is 8.4 and 0.045 of 196 is 8.8, a
        // nearly even border.
        var window = face.Box("Window").Spanning(Velmora.Engine.Rect.Unit.Shrink(new Insets(0.06f, 0.045f)));
        window.Fill(Palette.Night);
        BKG = window.Picture("well").Stretch();
        CartaImage = window.Box("Carta").Add(new Image { Fit = ImageFit.Cover }).Hidden();
        SlotImage = window.Icon(null, 56).Tinted(Palette.Edge);
        FrameImage = face.Picture(PlainFrame).Stretch();

        (LockedIndicator, UnlockedIndicator) = (Kit.Sprite("glyph-lock"), Kit.Sprite("sign-plus"));
        // Runs last, as the setter reads the indicators and writes to SlotImage.
        Locked = false;
    }
}
