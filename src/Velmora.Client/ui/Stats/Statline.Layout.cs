/*
 * Lays out a stat line as a row of icon, name, value and difference over a rounded band. Template
 * adds the component and runs Build at once, so the parts exist before an owner sets an agent,
 * which makes Refresh write to them.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Ui.Stats;

public sealed partial class Statline
{
    public const float Height = 40;

    private const float FullPadding = 8;

    public static readonly Template Template = new("Statline", root => root.Add<Statline>().Build());

    public RectTransform Padding { get; private set; } = null!;

    public Graphic Background { get; private set; } = null!;

    public Image Icon { get; private set; } = null!;

    public Label LabelTextMesh { get; private set; } = null!;

    public Label StatTextMesh { get; private set; } = null!;

    public Label CompareStatTextMesh { get; private set; } = null!;

    /// <summary>A line starts out minimal; a full one is bold and lies on a band of its own.</summary>
    public Styles Style
    {
        set
        {
            var isFull = value == Styles.Full;
            Padding.Stretch(isFull ? FullPadding : 0);
            Background.Enabled = isFull;
            // Inside this class the bare name Styles means the nested enum, so the text styles
            // need the Ui prefix.
            LabelTextMesh.Style = isFull ? Ui.Styles.Label : Ui.Styles.Body;
        }
    }

    private void Build()
    {
        Background = GameObject.Sized(600, Height).Fill(Palette.Well, cornerRadius: 12);
        var row = GameObject.Row(gap: 12);
        Padding = row.Rect;
        Icon = row.Icon(null, 36);
        LabelTextMesh = row.Label(Ui.Styles.Body, Anchor.Left).Grow();
        StatTextMesh = row.Label(Ui.Styles.Label.In(Palette.TextStrong), Anchor.Right);
        CompareStatTextMesh = row.Label(Ui.Styles.Label.In(Palette.TextStrong), Anchor.Right)
            .Wide(104)
            .Hidden();
        // Comes last because the setter touches Padding, Background and LabelTextMesh, which are
        // null until the lines above have run.
        Style = Styles.Minimal;
    }
}
