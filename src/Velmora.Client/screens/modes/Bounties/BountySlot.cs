using Velmora.Client.Core;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Timers;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// One of the four slots in which a won box waits to open. It draws only what the slot rules answer, and asks them
/// again each time it draws. On the board a tap unlocks, speeds up or opens; in the drop popup it clears.
/// </summary>
public sealed partial class BountySlot : Component
{
    private const float ShrinkSeconds = 0.15f;
    private const float ClearEffectSeconds = 2;

    private int _slotIndex = -1;

    public enum InteractionBehavior
    {
        /// <summary>A tap on a filled slot offers to clear it.</summary>
        Clear,

        /// <summary>A tap unlocks, speeds up or opens.</summary>
        Default,
    }

    /// <summary>The slot's number, 1 to 4; -1 until set. Setting it redraws the slot.</summary>
    public int SlotIndex
    {
        get => _slotIndex;
        set
        {
            _slotIndex = value;
            Refresh(false);
        }
    }

    public InteractionBehavior Behavior { get; set; } = InteractionBehavior.Default;

    public string SlotClearFX { get; init; } = "fx_slot_clear";

    public string SlotSplashFX { get; init; } = "fx_slot_splash";

    public string SpeedUpFX { get; init; } = "fx_slot_speedup";

    public Template AdVendingPurchasePrefab => UIFactory.Instance.AdVendingPurchasePrefab;

    public Template SlotOpenPrefab => BountySlotOpen.Template;

    /// <summary>Raised with the slot's number as soon as the rules have emptied it, before the box shrinks away.</summary>
    public event Action<int>? OnClearConfirmed;

    /// <summary>Raised with the slot's number once it was cleared or unlocked.</summary>
    public event Action<int>? OnCleared;

    /// <summary>Does what a tap on the slot does.</summary>
    public void Select()
    {
        var slot = _slotIndex;
        if (Game.Bounty.Slots.IsLocked(slot))
            OfferUnlock(slot);
        else if (Behavior == InteractionBehavior.Default)
            UseBox(slot);
        else if (Game.Bounty.Slots.GetReward(slot) > 0)
            AskFirst("UI/Bounty/ClearSlot/Caption", "UI/Bounty/ClearSlot/Prompt", Clear);
    }

    public void Refresh(bool cueSplash)
    {
        LootboxAnchor.DestroyChildren();
        var slot = _slotIndex;
        if (Game.Bounty.Slots.IsLocked(slot))
        {
            // A locked slot is not an empty one.
            LockedIndicator.SetActive(true);
            EmptyIndicator.SetActive(false);
            return;
        }

        if (slot >= 1 && Game.Bounty.Slots.GetReward(slot) is var tier and > 0)
        {
            Attach(LootboxAnchor, Game.Bounty.Rewards.GetEffectPrefab(tier));
            if (cueSplash)
            {
                Attach(UIFXAnchor, SlotSplashFX);
                Audio.Play("box-land");
                DropTween.GameObject.SetActive(true);
                DropTween.Restart();
            }

            LockedIndicator.SetActive(false);
            EmptyIndicator.SetActive(false);
            return;
        }

        EmptyIndicator.SetActive(true);
        OpenIndicator.SetActive(false);
        TimePanel.SetActive(false);
        LockedIndicator.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        Require<Button>().Clicked += Select;
        DropTween.OnComplete += () => DropTween.GameObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        // Only a box has a time; an empty or locked slot says so and nothing else.
        var holdsBox = !EmptyIndicator.IsActive && !LockedIndicator.IsActive;
        var ttl = Game.Bounty.Slots.TTL(_slotIndex);
        OpenIndicator.SetActive(holdsBox && ttl == 0);
        TimePanel.SetActive(holdsBox && ttl > 0);
        if (ttl > 0)
            TimeTextMesh.Text = Countdown.Format(ttl);
    }

    /// <summary>A dialog with a caption and one line between spacers; the action runs on the confirm.</summary>
    internal static void AskFirst(string caption, string prompt, Action action)
    {
        var dialog = MessageBox.Confirm(caption, null, action, Director.CanvasTypes.Overlay);
        dialog.AppendSpacer();
        dialog.AppendText(MessageBox.TextType.Body, Localizer.GetLocalizedString(prompt));
        dialog.AppendSpacer();
        dialog.SetResponseType();
    }

    /// <summary>Puts a named asset under an anchor, above what is there; a missing asset is skipped.</summary>
    internal static GameObject? Attach(Transform anchor, string? asset)
    {
        if (Nexus.Instance.LoadAsset<Template>(asset) is not { } template)
            return null;

        var instance = template.Instantiate(anchor);
        Director.UI.MoveToLevel(instance, 1);
        return instance;
    }

    private void OfferUnlock(int slot)
    {
        if (Game.Shop.GetSKU(Game.Bounty.Slots.GetUnlockSKU(slot)) is not { } sku)
            return;

        var purchase = Director.InstantiateUI<PurchaseUI>(
            UIFactory.Instance.PurchaseSKUPrefab,
            Director.CanvasTypes.Overlay
        );
        purchase.SKU = sku;
        purchase.OnPurchased += () =>
        {
            Game.Bounty.Slots.Unlock(slot);
            Refresh(false);
            OnCleared?.Invoke(slot);
        };
    }

    private void UseBox(int slot)
    {
        var ttl = Game.Bounty.Slots.TTL(slot);
        if (ttl > 0)
        {
            var offer = Director.InstantiateUI<AdVendingPurchase>(
                AdVendingPurchasePrefab,
                Director.CanvasTypes.Popup
            );
            offer.Title = Localizer.GetLocalizedString("UI/Bounty/SpeedUp");
            var adverts = Game.Bounty.GetAdsRemaining();
            offer.AdsAvailable = adverts > 0 && RewardedVideo.Service.IsAvailable;
            // The board counts the speed-ups that cost nothing but an advert: the offer says which button they are.
            Localizer.Attach(offer.WatchButton, "UI/Bounty/WatchForFree", adverts);
            offer.Recipe = Game.Bounty.Slots.GetSpeedUpRecipe(slot);
            offer.OnPurchased += adConsumed =>
            {
                if (adConsumed)
                    Game.Bounty.ConsumeAd();
                Game.Bounty.Slots.SpeedUp(slot);
                Attach(UIFXAnchor, SpeedUpFX);
            };
        }
        else if (ttl == 0)
        {
            var opening = Director.InstantiateUI<BountySlotOpen>(SlotOpenPrefab, Director.CanvasTypes.Popup);
            opening.SlotIndex = slot;
            opening.OnFinished += () => Refresh(false);
        }
    }

    /// <summary>Empties the slot through the rules, then shrinks the box away.</summary>
    private void Clear()
    {
        var slot = _slotIndex;
        if (!Game.Bounty.Slots.Clear(slot))
            return;

        OnClearConfirmed?.Invoke(slot);

        // An anchor without a model has nothing to shrink; the slot is still cleared.
        var box = LootboxAnchor
            .Children.Select(child => child.GameObject)
            .FirstOrDefault(child => child.IsAlive());
        var shrink = box is null
            ? null
            : Tween.Sequence(this).Append(box.Transform.TweenScale(0, ShrinkSeconds).WithEase(Ease.OutQuad));
        if (Attach(UIFXAnchor, SlotClearFX) is not null)
            StartRoutine(AfterEffect(box, slot));
        else if (shrink is not null)
            shrink.OnComplete(() => Finish(box, slot));
        else
            Finish(box, slot);
    }

    private IEnumerable<Wait> AfterEffect(GameObject? box, int slot)
    {
        yield return Wait.Seconds(ClearEffectSeconds);
        Finish(box, slot);
    }

    private void Finish(GameObject? box, int slot)
    {
        box?.Destroy();
        OnCleared?.Invoke(slot);
    }
}
