using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Timers;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// The hero sanctum: a grid of numbered slots that lift their heroes to the sanctum's level, with the masteries in a
/// second panel. Every slot's state, cost and action is a rule; the screen lays the slots out, picks the dialog for
/// a tapped slot and pays for unlocking and resting slots.
/// </summary>
public sealed partial class Sanctum : Widget
{
    /// <summary>The most slots that are shown; the numbers are those of the rules, from 1.</summary>
    public const int MostSlots = 100;

    private const float Cell = Metrics.ItemSize;
    private const float Pitch = Metrics.ItemSize + Metrics.ItemGap;
    private const string Source = "Sanctum";

    private readonly List<Ikon> _slotIkons = [];
    private readonly List<GameObject> _slotOverlays = [];

    /// <summary>The pictures of the slots, the first for slot 1.</summary>
    public IReadOnlyList<Ikon> SlotIkons => _slotIkons;

    /// <summary>The number of columns of the slot grid for a width.</summary>
    public static int ColumnsFor(float width) =>
        Math.Max(1, (int)Math.Floor((width + Metrics.ItemGap) / Pitch));

    /// <summary>Places the slot pictures in centred rows and sizes the content to all of them.</summary>
    public void LayoutGrid()
    {
        while (_slotIkons.Count < MostSlots)
        {
            var slot = _slotIkons.Count + 1;
            var ikon = UIFactory.Instance.ikon.Instantiate<Ikon>(ContentArea).Named($"Slot {slot}");
            ikon.Require<Button>().Clicked += () => OnSlotTapped(slot);
            _slotIkons.Add(ikon);
        }

        var width = CellGrid.SettledWidth(ContentArea);
        var columns = ColumnsFor(width);
        var left = (width - (columns * Pitch - Metrics.ItemGap)) / 2;
        foreach (var (index, ikon) in _slotIkons.Index())
        {
            var rect = ikon.Rect;
            rect.Pivot = rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            rect.AnchoredPosition = new Vector2(left + index % columns * Pitch, -(index / columns) * Pitch);
            rect.SizeDelta = new Vector2(Cell);
        }

        var rows = (MostSlots - 1) / columns + 1;
        ContentArea.SizeDelta = new Vector2(0, rows * Cell + (rows - 1) * Metrics.ItemGap);
    }

    public override void Refresh()
    {
        LayoutGrid();
        _slotOverlays.ForEach(overlay => overlay.Destroy());
        _slotOverlays.Clear();

        Localizer.Attach(MaxLevelTextMesh, "UI/Sanctum/MaxLevel", Game.Sanctum.Level.GetMaximum(false));
        Localizer.Attach(LevelTextMesh, "{0:0.}", Game.Sanctum.GetLevel());

        var opened = Game.Sanctum.GetSlotCount();
        for (var position = 0; position < Math.Min(opened, MostSlots); position++)
            ShowSlot(position + 1, _slotIkons[position]);

        if (opened < MostSlots)
        {
            var next = _slotIkons[Math.Max(opened, 0)];
            next.Object = null;
            _slotOverlays.Add(UnlockOverlayPrefab.Instantiate(next.Transform));
            next.SetActive(true);
        }

        for (var position = Math.Max(opened, 0) + 1; position < MostSlots; position++)
            _slotIkons[position].SetActive(false);

        Localizer.Attach(PopulationTextMesh, "{0} / {1}", Game.Sanctum.GetSlottedCount(), opened);
    }

    protected override void OnEnable() => RequestRefresh();

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().DestroyOnClose();
        LevelUpButton.Clicked += OpenLevelUp;

        // An opener that chose no panel gets the slots.
        if (!MasteriesTab.Selected && !SoulsteleTab.Selected)
            SoulsteleTab.Select();

        Masteries.OnUpgraded += _ => RequestRefresh();
    }

    protected override void OnDisable() => Masteries.Close();

    private static Unit? UnitIn(int slot) => Sandbox.Instance.Get(Game.Sanctum.GetUnit(slot)) as Unit;

    private void ShowSlot(int slot, Ikon ikon)
    {
        var unit = UnitIn(slot);
        ikon.Object = unit;
        if (unit is null)
        {
            if (Game.Sanctum.GetCooldown(slot) > 0)
            {
                var overlay = CooldownOverlayPrefab.Instantiate(ikon.Transform);
                StartRoutine(CountDown(slot, overlay.GetInChildren<Label>()!));
                _slotOverlays.Add(overlay);
            }
            else
            {
                _slotOverlays.Add(SlotInOverlayPrefab.Instantiate(ikon.Transform));
            }
        }

        ikon.SetActive(true);
    }

    /// <summary>Shows a slot's rest until it ends; the marker itself stays until the next refresh.</summary>
    private IEnumerable<Wait> CountDown(int slot, Label label)
    {
        label.Text = Countdown.Format(Game.Sanctum.GetCooldown(slot));
        while (true)
        {
            yield return Wait.Seconds(1);
            if (!label.IsAlive() || !GameObject.IsActiveInHierarchy)
                yield break;

            var left = Game.Sanctum.GetCooldown(slot);
            if (left <= 0)
                yield break;

            label.Text = Countdown.Format(left);
        }
    }

    private void OnSlotTapped(int slot)
    {
        if (slot > Game.Sanctum.GetSlotCount())
            AskToPay(
                "UI_SANCTUM_UNLOCK_TITLE",
                "UI_SANCTUM_UNLOCK_PROMPT",
                Game.Sanctum.GetUnlockRecipe(),
                () => Game.Sanctum.UnlockNextSlot()
            );
        else if (Game.Sanctum.GetUnit(slot) is not null)
            AskToClear(slot);
        else if (Game.Sanctum.GetCooldown(slot) > 0)
            AskToPay(
                "UI_SANCTUM_RESET_TITLE",
                "UI_SANCTUM_RESET_PROMPT",
                Game.Sanctum.GetResetRecipe(),
                () => Game.Sanctum.ResetSlot(slot),
                isStillWanted: () => Game.Sanctum.GetCooldown(slot) > 0
            );
        else
            HeroSelect.Open(
                candidate => candidate is Unit unit && !Game.Sanctum.IsSlotted(unit),
                hero =>
                {
                    Game.Sanctum.SetUnit(slot, hero);
                    RequestRefresh();
                }
            );
    }

    /// <summary>A dialog with a price that is paid in one step on confirming; without the means nothing changes.</summary>
    /// <param name="isStillWanted">Whether the purchase still does something once the player confirms.</param>
    private void AskToPay(
        string title,
        string prompt,
        RecipeList? recipe,
        Action apply,
        Func<bool>? isStillWanted = null
    )
    {
        var dialog = MessageBox.Confirm(
            title,
            prompt,
            () =>
            {
                // A rest that ran out while the dialog was open is not paid for.
                if (isStillWanted?.Invoke() == false)
                {
                    RequestRefresh();
                    return;
                }

                if (!Game.Recipe.Validate(recipe, null, Source, true))
                {
                    MessageBox.Notify("UI/Warning/InsufficientResources");
                    return;
                }

                apply();
                Audio.Play("unlock");
                RequestRefresh();
            }
        );
        dialog.AppendSpacer();
        dialog.AppendRecipe(recipe);
        dialog.AppendSpacer();
        dialog.SetResponseType();
    }

    private void AskToClear(int slot)
    {
        var dialog = MessageBox.Confirm(
            "UI_SANCTUM_UNSLOT_TITLE",
            "UI_SANCTUM_UNSLOT_PROMPT",
            () =>
            {
                Game.Sanctum.ClearSlot(slot);
                RequestRefresh();
            }
        );
        dialog.AppendText(MessageBox.TextType.Body, Localizer.GetLocalizedString("UI_SANCTUM_UNSLOT_TIP"));
        dialog.AppendSpacer();
        dialog.AppendIkon(UnitIn(slot));
        dialog.AppendSpacer();
        dialog.SetResponseType();
    }

    private void OpenLevelUp()
    {
        var popup = Director.InstantiateUI(LevelUpPrefab, Director.CanvasTypes.Popup);
        popup.Require<PopupUI>().OnClose += RequestRefresh;
    }
}
