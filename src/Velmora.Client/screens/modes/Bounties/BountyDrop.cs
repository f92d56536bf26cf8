using Velmora.Client.Core;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The popup in which a won box arrives. It lands in the first free slot at once; with none free, the player clears
/// or unlocks one in the pick panel, or gives the box up.
/// </summary>
public sealed partial class BountyDrop : Component
{
    private int _droppedSlot = -1;
    private Steps _step = Steps.WaitForCueIn;
    private int _tier = -1;

    public enum Steps
    {
        Limbo,
        WaitForCueIn,
        PickSlot,
        Finished,
    }

    /// <summary>Raised when the popup finishes, with the slot that received the box, or -1.</summary>
    public event Action<int>? OnSlotRefresh;

    public int Tier
    {
        set
        {
            _tier = value;
            Localizer.Attach(TitleTextMesh, Game.Bounty.Rewards.GetName(value));
            LootboxAnchor.DestroyChildren();
            BountySlot.Attach(LootboxAnchor, Game.Bounty.Rewards.GetEffectPrefab(value));
        }
    }

    protected override void OnFirstFrame()
    {
        InputBlocker.Require<Button>().Clicked += NextStep;
        AbandonButton.Clicked += Abandon;
        CueInFX.GameObject.SetActive(false);
        SlotPickPanel.SetActive(false);
        NextStep();
    }

    private void NextStep()
    {
        switch (_step)
        {
            case Steps.WaitForCueIn:
                InputBlocker.SetActive(false);
                SlotPickPanel.SetActive(false);
                CueInFX.GameObject.SetActive(true);
                Audio.Play("box-land");
                _step = Steps.PickSlot;
                for (var slot = 1; slot <= BountySlots.Count; slot++)
                {
                    if (!Game.Bounty.Slots.IsLocked(slot) && Game.Bounty.Slots.GetReward(slot) <= 0)
                    {
                        Place(slot);
                        _step = Steps.Finished;
                        break;
                    }
                }

                // A box that has landed is no longer the player's to give up.
                AbandonButton.SetActive(_droppedSlot < 0);
                StartRoutine(AfterCueIn());
                break;
            case Steps.PickSlot:
                _step = Steps.Limbo;
                InputBlocker.SetActive(false);
                CueInFX.GameObject.SetActive(false);
                SlotPickPanel.SetActive(true);
                foreach (var (index, slot) in BountySlots.Index())
                {
                    slot.SlotIndex = index + 1;
                    slot.Behavior = BountySlot.InteractionBehavior.Clear;
                    slot.OnCleared += OnSlotCleared;
                    slot.OnClearConfirmed += OnClearConfirmed;
                }
                break;
            case Steps.Finished:
                Require<PopupUI>().CloseNow();
                OnSlotRefresh?.Invoke(_droppedSlot);
                break;
        }
    }

    private IEnumerable<Wait> AfterCueIn()
    {
        yield return Wait.Seconds(CueInFX.Duration);
        InputBlocker.SetActive(true);
    }

    private void Place(int slot)
    {
        Game.Bounty.Slots.SetReward(slot, _tier);
        _droppedSlot = slot;
    }

    /// <summary>
    /// The rules have emptied a slot for the box, which takes it at once: leaving the game while the old box shrinks
    /// away must not lose both. A tap on another slot would now destroy a box for nothing, and giving the won box up
    /// would take it out of its slot, so further taps are ignored.
    /// </summary>
    private void OnClearConfirmed(int slot)
    {
        foreach (var control in BountySlots)
            control.Require<Button>().Interactable = false;
        AbandonButton.Interactable = false;
        Place(slot);
    }

    /// <summary>A slot was cleared or bought: the box lands there, if it has not already, and the popup is done.</summary>
    private void OnSlotCleared(int slot)
    {
        if (_step != Steps.Limbo)
            return;

        if (_droppedSlot != slot)
            Place(slot);
        _step = Steps.Finished;
        NextStep();
    }

    private void Abandon() =>
        BountySlot.AskFirst(
            "UI/Bounty/Abandon/Caption",
            "UI/Abandon/ClearSlot/Prompt",
            () =>
            {
                _step = Steps.Finished;
                NextStep();
            }
        );
}
