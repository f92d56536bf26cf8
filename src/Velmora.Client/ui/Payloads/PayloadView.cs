using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Ui.Payloads;

/// <summary>The reward popup: its frame grows to fit what was granted, which then pops in.</summary>
[ScriptVisible]
public sealed partial class PayloadView : Widget
{
    private const float Margin = 16;
    private const float TallestGrid = 608;
    private const float GrowSeconds = 1;

    private PayloadList? _payload;
    private IReadOnlyList<string> _refused = [];
    private Tween? _growth;

    public PayloadList? Payload
    {
        set
        {
            _payload = value;
            RequestRefresh();
        }
    }

    /// <summary>What came with the reward and was not granted, such as a currency that the game does not know.</summary>
    public IReadOnlyList<string> Refused
    {
        set
        {
            _refused = value;
            RequestRefresh();
        }
    }

    /// <summary>
    /// A key that says why the rewards came, shown as the window's title in place of the plain one; null for the
    /// plain title.
    /// </summary>
    public string? Reason
    {
        set => Require<PopupUI>().Retitle(value ?? TitleKey);
    }

    public override void Refresh()
    {
        RefusedLine.GameObject.IsActive = _refused.Count > 0;
        Localizer.Attach(RefusedLine, "UI/Rewards/Refused", string.Join(", ", _refused));
        Contents.DestroyChildren();
        if (_payload is null)
            return;

        var grid = new CellGrid(
            CellGrid.SettledWidth(Contents),
            new(Metrics.ItemSize),
            new Vector2(Metrics.ItemGap, Margin)
        );
        var pictures = Game.Payload.UI.Depict(_payload, Contents);
        grid = grid with { Columns = Math.Clamp(pictures.Count, 1, grid.Columns) };
        foreach (var (index, picture) in pictures.Index())
        {
            grid.Place(picture.Rect, index, top: Margin);
            picture.CueIn(GrowSeconds);
        }

        var height = grid.HeightOf(pictures.Count);
        Contents.Height = height + 2 * Margin;
        GrowTo(Math.Min(height, TallestGrid) + 2 * Margin);
    }

    private void GrowTo(float height)
    {
        Frame.Height = 1;
        CloseTip.IsActive = false;
        _growth?.Kill();

        // The elastic curve starts by swinging below its start.
        _growth = Tween
            .Value(this, 1, height, GrowSeconds, reached => Frame.Height = Math.Max(1, reached))
            .WithEase(Ease.InOutElastic)
            .OnComplete(() =>
            {
                CloseTip.IsActive = true;
                Audio.Play("reward");
            });
    }
}
