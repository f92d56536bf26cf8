using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The popup in which a ready box drops in and bursts open. The slot is emptied in the same step as the payload is
/// granted, so that leaving the game while the rewards show cannot pay twice.
/// </summary>
public sealed partial class BountySlotOpen : Component
{
    private const string Source = "Bounty";
    private const float BurstSeconds = 1.5f;

    private int _slotIdx;

    public int SlotIndex
    {
        get => _slotIdx;
        set => _slotIdx = value;
    }

    /// <summary>Raised once the payload was granted and its view closed.</summary>
    public event Action? OnFinished;

    protected override void OnFirstFrame()
    {
        var tier = Game.Bounty.Slots.GetReward(_slotIdx);
        Localizer.Attach(TitleTextMesh, Game.Bounty.Rewards.GetName(tier));
        var model = BountySlot.Attach(LootboxAnchor, Game.Bounty.Rewards.GetEffectPrefab(tier));
        DropTween.OnComplete += () => StartRoutine(Burst(model, tier));
        DropTween.Restart();
    }

    private IEnumerable<Wait> Burst(GameObject? model, int tier)
    {
        // Without a model that can burst, the box still opens, only without the show.
        if (model?.GetInChildren<Lootbox>() is { } box && box.HasClip(Lootbox.Explosion))
        {
            box.Play(Lootbox.Explosion);
            yield return Wait.Seconds(BurstSeconds);
        }

        if (Game.Bounty.Rewards.GetPayload(tier) is not { } payload || !Game.Bounty.Slots.Clear(_slotIdx))
        {
            Finish();
            yield break;
        }

        var granted = Game.Payload.Grant(payload, Source);
        var view = Director.InstantiateUI<PayloadView>(
            UIFactory.Instance.PayloadViewPrefab,
            Director.CanvasTypes.Overlay
        );
        view.Payload = granted;
        view.Require<PopupUI>().OnClose += Finish;
    }

    private void Finish()
    {
        OnFinished?.Invoke();
        GameObject.Destroy();
    }
}
