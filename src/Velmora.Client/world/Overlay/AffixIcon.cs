/*
 * Shows one status effect as a round icon with a stack count. The template builds the widget and
 * hands it its image and label. Setting the effect then loads the picture and subscribes to it;
 * later property changes only request a refresh, which rewrites the count.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.World.Overlay;

/// <summary>The icon of a status effect, with the number of its stacks.</summary>
public sealed class AffixIcon : Widget
{
    public static readonly Template Template = new(
        "Status",
        root =>
        {
            var icon = root.Sized(40).Add<AffixIcon>();
            root.Fill(Palette.Ink.WithAlpha(0.75f), cornerRadius: 20).Stretch(1);
            icon.Icon = root.Box("Icon").Stretch(2).Add<RawImage>();
            icon.Stacks = root.Label(Styles.Label).Sized(44, 34).Over(Anchor.TopRight, -8, -2).Hidden();
        }
    );

    private Affix? _affix;

    public Affix Affix
    {
        set
        {
            // Lets go of the previous effect first, or its changes would go on refreshing an icon
            // that shows another.
            _affix?.OnPropertyChanged -= OnPropertyChanged;
            _affix = value;
            _affix.OnPropertyChanged += OnPropertyChanged;
            Icon.Texture = Nexus.Instance.LoadAsset<Sprite>(value.Icon ?? DefaultIcon);
            RequestRefresh();
        }
    }

    /// <summary>
    /// Read only while Affix is being set, so a later change leaves the current picture alone.
    /// </summary>
    public string DefaultIcon { get; set; } = "sparkle";

    public RawImage Icon { get; private set; } = null!;

    public Label Stacks { get; private set; } = null!;

    public override void Refresh()
    {
        if (_affix is null)
            return;

        // One stack needs no number: 1 hides the label, 2 shows it.
        Stacks.SetActive(_affix.Stacks > 1);
        Stacks.Text = NumberText.Format<double>(_affix.Stacks, "0.");
    }

    protected override void OnDestroy() => _affix?.OnPropertyChanged -= OnPropertyChanged;

    private void OnPropertyChanged(Trait affix, string key) => RequestRefresh();
}
