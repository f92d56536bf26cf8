/*
 * Shows one quest and redraws whenever that quest reports a change. Refresh checks each widget
 * before using it, so one class serves rows with a bar, plain rows and milestone chests. A press
 * on the collect button goes through Collect, which takes the reward from the quest and passes the
 * granted records to OnCollected, where a group or board can react.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Dossier;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>One quest on a board: its texts, progress, reward and state. A template may leave out any part.</summary>
public sealed partial class QuestUI : Widget
{
    private const int MaxRewards = 4;

    private Quest? _quest;

    /// <summary>Raised with the granted records after the quest was collected.</summary>
    public event Action<PayloadList?>? OnCollected;

    public Quest? Quest
    {
        get => _quest;
        set
        {
            // The old quest must be let go before the new one is stored, or it would go on
            // redrawing a row that no longer shows it.
            _quest?.OnChanged -= RequestRefresh;
            _quest = value;
            _quest?.OnChanged += RequestRefresh;
            RequestRefresh();
        }
    }

    /// <summary>Takes the reward, once; false when there is nothing to take now.</summary>
    public bool Collect()
    {
        // Null means that nothing was taken, so the event stays silent and listeners hear only of
        // real rewards.
        if (_quest?.Collect() is not { } granted)
            return false;

        OnCollected?.Invoke(granted);
        return true;
    }

    public override void Refresh()
    {
        if (_quest?.Definition is not { } definition)
            return;

        var parameters = Game.Dossier.ResolveParameters(new DossierText(definition), 0, null);
        if (Title is not null)
            Localizer.Attach(Title, _quest.Title, parameters);
        if (Description is not null)
            Localizer.Attach(Description, _quest.Description, parameters);

        if (
            ProgressText is not null
            && ProgressBar is not null
            && _quest.Requirement is { } requirement
            && Requirement.ToProgressTuple(null, requirement, out var text, out var fraction)
        )
        {
            ProgressText.Text = text;
            // Rounded down, so that a nearly finished quest does not look done: 0.996 gives 99,
            // not 100.
            ProgressBar.Progress = Math.Floor(fraction * 100);
        }

        var (collected, collectible) = (_quest.Collected, _quest.Collectible);
        // A quest in a group keeps its button as the template made it; only a quest on its own has
        // it hidden until there is something to collect, and disabled once collected.
        if (CollectButton is not null && string.IsNullOrEmpty(_quest.Group))
        {
            CollectButton.GameObject.IsActive = collected || collectible;
            CollectButton.Interactable = collectible && !collected;
            if (CollectButtonText is not null)
                Localizer.Attach(
                    CollectButtonText,
                    collected ? "UI/Quest/Button/Collected" : "UI/Quest/Button/Collect"
                );
        }

        // Exactly one of the three is active, and collected wins over collectible.
        if (CollectedUI is not null && CollectibleUI is not null && UnavailableUI is not null)
        {
            CollectedUI.IsActive = collected;
            CollectibleUI.IsActive = !collected && collectible;
            UnavailableUI.IsActive = !collected && !collectible;
        }

        // The milestone's preview has a cover over the chest, so while it is active a press shows
        // the reward instead of trying to collect it.
        PreviewUI?.IsActive = !collected && !collectible;

        if (PayloadPanel is not null)
        {
            PayloadPanel.Transform.DestroyChildren();
            if (_quest.Payload is { } payload)
                Game.Payload.UI.Generate(payload, PayloadPanel, MaxRewards);

            // Room for the most rewards a row shows, so that every row's progress bar starts at the same place.
            var rect = PayloadPanel.Rect;
            // With a height of 88, this is four times 88 plus the gap, however few rewards there
            // are.
            rect.Width = MaxRewards * (rect.Height + Metrics.ItemGap);
        }
    }

    protected override void OnFirstFrame()
    {
        CollectButton?.Clicked += () => Collect();
        // The preview starts hidden, so a search of active objects alone could miss its button.
        var preview = PreviewUI?.GetInChildren<Button>(includeInactive: true);
        // The payload is read at the press, so the preview follows a quest that was set later.
        preview?.Clicked += () =>
            Director
                .InstantiateUI<PayloadPreview>(
                    UIFactory.Instance.PayloadPreviewPrefab,
                    Director.CanvasTypes.Popup
                )
                .Payload = _quest?.Payload;
    }

    /// <summary>
    /// The quest can outlive its row, and would otherwise keep calling a destroyed one.
    /// </summary>
    protected override void OnDestroy() => _quest?.OnChanged -= RequestRefresh;
}
