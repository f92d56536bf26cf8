using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroDetail
{
    /// <summary>A picture for each of the hero's gear slots, whose <see cref="Ikon.Memo"/> is the slot.</summary>
    public List<Ikon> gearSlots { get; } = [];

    public Button QuickEquipButton { get; private set; } = null!;

    public Button UnequipAllButton { get; private set; } = null!;

    partial void WireGear(GameObject panel)
    {
        var column = panel.AsColumn(Metrics.Gap * 2, Metrics.WellPadding, Anchor.Center);
        var slots = column.Row(gap: 36).Tall(Metrics.ItemSize);
        foreach (var slot in Game.Gear.Slot.All)
        {
            var picture = slots.Ikon().Named(slot);
            (picture.Memo, picture.EnableTierDisplay) = (slot, true);
            picture.NullImage = Kit.Sprite(Game.Gear.Slot.Icon(slot));
            picture.Require<Button>().Clicked += () => OnGearSlot(slot);
            gearSlots.Add(picture);
        }

        // A hero of the gallery is a definition, which wears nothing.
        var actions = column.Row(gap: Metrics.Gap).Tall(Metrics.SmallButtonHeight);
        QuickEquipButton = actions.SmallButton("UI/HeroDetail/QuickEquip", Tone.Primary).Wide(320);
        UnequipAllButton = actions.SmallButton("UI/HeroDetail/UnequipAll").Wide(320);
        QuickEquipButton.Clicked += () =>
            ChangeGear(hero =>
            {
                // A tap that changes nothing says why, rather than seeming to be lost.
                if (!Game.Gear.QuickEquip(hero))
                    MessageBox.Notify("UI/HeroDetail/QuickEquip/NothingBetter", Director.CanvasTypes.Popup);
            });
        UnequipAllButton.Clicked += () => ChangeGear(hero => Game.Gear.UnequipAll(hero));
        ShowOnlyIn(Modes.Default, actions);
    }

    partial void RefreshGear() =>
        gearSlots.ForEach(picture =>
            picture.Object = Unit is { } hero ? Game.Gear.Equipped(hero, picture.Memo) : null
        );

    /// <summary>The rules say what changes; the screen shows whatever they did.</summary>
    private void ChangeGear(Action<Unit> change)
    {
        if (Unit is not { } hero)
            return;

        change(hero);
        Refresh();
    }

    /// <summary>A worn piece opens; an empty slot offers the spare pieces that would fit it.</summary>
    private void OnGearSlot(string slot)
    {
        if (Unit is not { } hero || Mode == Modes.Gallery)
            return;

        if (Game.Gear.Equipped(hero, slot) is { } worn)
        {
            // Raising a worn piece or its enchantments there changes the hero's stats, though none of the hero's
            // own properties: the screen works them out again once the piece's popup is done.
            GearInfo.Open(worn, hero).Require<PopupUI>().OnClose += () =>
            {
                if (this.IsAlive())
                    Refresh();
            };
            return;
        }

        var picker = GearSelect.Open(hero.GetString(Game.Unit.Keys.Archetype), slot);
        picker.OnGearSelected += chosen =>
        {
            var window = GearInfo.Open(chosen, hero).Require<PopupUI>();
            window.OnClose += () => picker.GameObject.IsActive = true;

            // Putting the piece on ends the picking, however soon it came.
            window.OnConfirm += () => picker.Require<PopupUI>().CloseNow();
            picker.GameObject.IsActive = false;
        };
    }
}
