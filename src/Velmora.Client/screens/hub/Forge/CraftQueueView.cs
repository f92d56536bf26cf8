using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The popup of the anvils: what each works on and for how long, the orders still waiting, and collecting.</summary>
public sealed partial class CraftQueueView : Component
{
    private bool _requireRefresh = true;

    /// <summary>Raised after a collect from here, just before the popup goes.</summary>
    public event Action? OnQueueChanged;

    public void Refresh()
    {
        QueueContent.DestroyChildren();
        CraftSlots.ForEach(slot => slot.Definition = null);

        var (slotCursor, finished, waiting, offset) = (0, 0, 0, 0f);
        foreach (var placed in Game.Forge.Craft.Queue.Load()?.Orders ?? default)
        {
            if (Game.Forge.Craft.Queue.IsInProduction(placed))
            {
                // More orders at work than anvils to show them on: the first ones are shown.
                if (slotCursor < CraftSlots.Count)
                    CraftSlots[slotCursor++].Definition = placed;
            }
            else if (Game.Forge.Craft.Queue.IsFinished(placed))
                finished++;
            else
            {
                var card = UIFactory.Instance.CraftCardPrefab.Instantiate<CraftCard>(QueueContent);
                card.Rect.FillHorizontalWithOffset(offset);
                card.Definition = placed.Table;
                Layout.Flush();
                offset = card.Rect.FillHorizontalWithOffset(offset) + Metrics.RowGap;
                waiting++;
            }
        }

        QueueContent.Height = offset;
        NoQueueIndicator.SetActive(waiting == 0);
        CollectButton.Refresh();
        CollectButton.SetActive(finished > 0);
    }

    protected override void OnFirstFrame()
    {
        CollectButton.Mode = CraftQueueButton.Modes.Collectible;
        CollectButton.OnCollected += () =>
        {
            OnQueueChanged?.Invoke();
            GameObject.Destroy();
        };

        if (!_requireRefresh)
            return;

        _requireRefresh = false;
        Refresh();
    }
}
