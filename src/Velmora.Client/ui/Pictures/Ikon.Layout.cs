/*
 * Builds the picture as a socket that stays put and a content layer that a drag can lift out of
 * it. Everything but the socket's own skin hangs under Content, so the icon, level, tier and marks
 * travel together.
 */
namespace Velmora.Client.Ui.Pictures;

public sealed partial class Ikon
{
    public static readonly Template Template = new("Ikon", root => root.Add<Ikon>().Build());

    /// <summary>The hollow behind the content, and its home.</summary>
    public RectTransform Socket { get; private set; } = null!;

    /// <summary>The part that can be dragged.</summary>
    public RectTransform Content { get; private set; } = null!;

    public Label Level { get; private set; } = null!;

    public GameObject LockedOverlay { get; private set; } = null!;

    public TierBadge TierBadge { get; private set; } = null!;

    private void Build()
    {
        GameObject.Sized(Metrics.ItemSize).Pressable();
        // Container is the socket itself, so CueIn scales the hollow and its content as one.
        Container = Socket = GameObject.Box("Socket").Skinned("ikon_socket").Rect;

        var content = Socket.GameObject.Box("Content");
        Content = content.Rect;
        BuildFace(content);
        // Starts hidden; DrawObject shows it for objects other than items and moves it to 10 on
        // narrow pictures.
        Level = content.LevelLabel().At(Anchor.BottomLeft, 50, 7).Hidden();
        TierBadge = content.TierBadge(TierBadge.Alignments.Center).Over(Anchor.TopLeft, 22, -22).Hidden();

        LockedOverlay = content
            .Fill(Palette.Scrim, cornerRadius: 16)
            .Named("Locked")
            .Stretch(3)
            .Hidden()
            .GameObject;
        LockedOverlay
            .Icon("glyph-lock", 0)
            .Spanning(Velmora.Engine.Rect.Unit.Shrink(0.3f))
            .Tinted(Palette.Text);
        // Added after the locked overlay, so the amount and the selection mark lie above its
        // scrim.
        BuildMarks(content);
    }
}
