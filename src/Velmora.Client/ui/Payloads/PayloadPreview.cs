using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Ui.Payloads;

/// <summary>A strip with the pictures of a payload that is yet to be earned.</summary>
public sealed class PayloadPreview : Widget
{
    /// <summary>The strip in a popup of its own. To embed one, use <see cref="Kit.PayloadPreview"/>.</summary>
    public static readonly Template Template = new(
        "PayloadPreview",
        root =>
        {
            var well = Kit.Window(root, "UI/Rewards/Title")
                .Body.Well()
                .AsColumn(padding: Metrics.WellPadding);
            root.Add(new PayloadPreview { AssuredContents = well.ScrollBand(Metrics.ItemSize) });
        }
    );

    private PayloadList? _payload;

    public required RectTransform AssuredContents { get; init; }

    public ScrollRect AssuredScroll => AssuredContents.ScrollView();

    public PayloadList? Payload
    {
        set
        {
            _payload = value;
            RequestRefresh();
        }
    }

    public override void Refresh()
    {
        AssuredContents.DestroyChildren();
        Game.Payload.UI.Centre(Game.Payload.UI.Depict(_payload, AssuredContents), AssuredScroll);
    }
}
