/*
 * Fills the idle popup once, in its first frame, and sizes the window to what it shows. The rates
 * of the current stratum become gauges, and the visible entries of the idle payload become
 * pictures, which LayOut places in a grid. The button then takes the rewards through Acquire,
 * which shows what was granted in a second popup and closes this one. Nothing is redrawn
 * afterwards, so a change in the store while the popup is open does not reach it.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Screens.Hub.Idle;

/// <summary>What the idle store holds, the rates at which it fills, and the way to take it.</summary>
public sealed partial class IdleCollectView : Component
{
    private const float Cell = Metrics.ItemSize;
    /// <summary>
    /// The step from one column to the next, the gap included.
    /// </summary>
    private const float Pitch = Cell + Metrics.ItemGap;
    private const float RowPitch = 156;
    private const float TopMargin = 16;
    /// <summary>
    /// Height of the window apart from the rewards box; LayOut adds the two together.
    /// </summary>
    private const float FixedHeight = 540;
    private const float EmptyHeight = 460;

    private int _maxIcons = 30;

    protected override void OnFirstFrame()
    {
        StratumGaugeContainer.Transform.DestroyChildren();
        var level = Game.Stratum.Level();
        // A level without rates gives an empty row of gauges.
        foreach (var (currency, rate) in Game.Stratum.GetRates(level, "Idle") ?? [])
        {
            var gauge = UIFactory.Instance.StratumGaugePrefab.Instantiate<StratumGauge>(
                StratumGaugeContainer.Transform
            );
            gauge.Currency = currency;
            gauge.Rate = rate;
        }

        var pictures = new List<Ikon>();
        foreach (var entry in new TableList<PayloadEntry>(Game.Idle.Collect()?.Table))
        {
            // Hidden entries do not count towards the limit, since only pictures that were made
            // are counted.
            if (!Game.Payload.IsVisible(entry.AsPayload) || pictures.Count >= _maxIcons)
                continue;

            var picture = UIFactory.Instance.ikon.Instantiate<Ikon>(PayloadContainer.Transform);
            // The tier is shown only when the first item of the entry is gear.
            picture.EnableTierDisplay = Game.Payload.GetFirstItem(entry.AsPayload) is Gear;
            picture.Payload = entry.AsPayload;
            Game.UI.AttachInfoOnClick(picture, Director.CanvasTypes.Popup);
            pictures.Add(picture);
        }

        LayOut(pictures);
        NoRewardLabel.SetActive(false);
        StratumLevelTextMesh.Text = Localizer.GetLocalizedString("{0:0.}", level);
        AcquireButton.GameObject.IsActive = Game.Idle.CanAcquire();
        AcquireButton.Clicked += Acquire;
    }

    /// <summary>A grid of pictures, the first row centred on those that it holds.</summary>
    private void LayOut(List<Ikon> pictures)
    {
        if (pictures.Count == 0)
        {
            Frame.Rect.Height = EmptyHeight;
            return;
        }

        // The window was made this frame, and its body has not been given its width yet.
        Layout.Flush();
        var width = PayloadContainer.Rect.Width;
        // The last column needs no gap after it, so one gap is added to the width before dividing.
        var columns = (int)Math.Floor((width + Metrics.ItemGap) / Pitch);
        // A body narrower than one cell leaves the sizes as the template set them, and keeps zero
        // out of the divisions below.
        if (columns < 1)
            return;

        // Measures the first row without its trailing gap and halves what is left over. Later rows
        // start at the same left edge, so a short last row is not centred.
        var left = (width - (Math.Min(columns, pictures.Count) * Pitch - Metrics.ItemGap)) / 2;
        var corner = new Vector2(0, 1);
        for (var index = 0; index < pictures.Count; index++)
        {
            // With three columns, index 4 falls in column 1 of row 1, at a y of -156 - 16 = -172;
            // y is negative because places are measured down from the top left corner.
            var position = new Vector2(
                left + index % columns * Pitch,
                -(index / columns) * RowPitch - TopMargin
            );
            pictures[index].Rect.Place(corner, corner, corner, position, new Vector2(Cell));
        }

        // Rounds up: 7 pictures in 3 columns give (7 + 2) / 3 = 3 rows, a box 3 * 156 + 16 = 484
        // tall and a window of 1024.
        var rows = (pictures.Count + columns - 1) / columns;
        PayloadContainer.Rect.Height = rows * RowPitch + TopMargin;
        Frame.Rect.Height = PayloadContainer.Rect.Height + FixedHeight;
    }

    private void Acquire()
    {
        // With nothing granted no reward popup opens, but this one closes all the same.
        if (Game.Idle.Acquire() is { } granted)
            Director
                .InstantiateUI<PayloadView>(UIFactory.Instance.PayloadViewPrefab, Director.CanvasTypes.Popup)
                .Payload = granted;

        GameObject.Destroy();
    }
}
