/*
 * Runs the recast popup, from choosing an enchantment line to the animation that ends a fuse or a
 * transfer. Choosing a line sets _targetEnchant, which decides the operation: an enchantment can
 * be fused, while an empty socket, held as null, can receive a transfer. Each operation opens its
 * panel, works out a cost, validates that cost again when the player commits, and only then calls
 * the game rules. A fuse returns to its panel for another go, whereas a transfer destroys the
 * popup and then raises OnRecastComplete. Gear has to be set before either can do anything.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// The enchantments of one piece of gear, worked on: an enchantment is raised by fusing, and an empty socket filled
/// by moving an enchantment out of a spare piece, which that destroys.
/// </summary>
public sealed partial class GearRecast : Component
{
    /// <summary>
    /// Passed along with the recipe whenever a cost is validated.
    /// </summary>
    private const string Source = "Gear Recast";
    private const float FuseSeconds = 1;
    private const float FadeSeconds = 0.35f;

    private Gear? _gear;
    /// <summary>
    /// Null stands for an empty socket once a line has been chosen; before that the buttons that
    /// use it are hidden.
    /// </summary>
    private Trait? _targetEnchant;
    /// <summary>
    /// The spare piece picked as material. Opening the transfer panel clears it, so a pick from an
    /// earlier visit can't be spent.
    /// </summary>
    private Gear? _sourceGear;
    /// <summary>
    /// What the bar's events do during the current fuse; both are null while none is playing.
    /// </summary>
    private Action? _fuseLvBoundaryFn;
    private Action? _fuseCompleteFn;

    /// <summary>Raised with the enchantment that moved, once its piece has it and this popup is gone.</summary>
    public event Action<Trait>? OnRecastComplete;

    public Template RecastMaterialCardPrefab { get; set; } = RecastMaterialCard.Template;

    /// <summary>
    /// The setter writes to controls at once, so the template must be built before it is used. A
    /// name that can't be found leaves both labels empty.
    /// </summary>
    public Gear? Gear
    {
        get => _gear;
        set
        {
            _gear = value;
            Ikon.Object = value;
            EnchantPane.Gear = value;
            NameTextMesh.Text = OpNameTextMesh.Text =
                Localizer.GetLocalizedString(value?.GetString(Game.Unit.Keys.Name)) ?? "";
        }
    }

    /// <summary>The level that the fuse panel starts from: an enchantment without one counts as level 1.</summary>
    private double TargetLevel => Math.Max(1, _targetEnchant?.GetValue(Game.Unit.Keys.Level) ?? 1);

    /// <summary>
    /// Null when there is no piece, or when its property holds no Lua table.
    /// </summary>
    private LuaTable? ExistingEnchants => _gear?.GetProperty<object>(Game.Gear.Keys.Enchants) as LuaTable;

    protected override void OnCreate()
    {
        // Goes back to the list of lines without closing the popup; the chosen line stays chosen.
        OpPanelClose.Clicked += () =>
        {
            Frame.SetActive(true);
            OpPanel.SetActive(false);
        };

        EnchantPane.OnEnchantSelected += ChooseLine;
        EnchantPane.AllowEmptyEnchantSelection = true;
        EnchantPane.Mode = EnchantPane.Modes.Selection;
        EnchantPane.ShowEmptySlots = true;

        BeginFuseButton.Clicked += OpenFusePanel;
        BeginTransferButton.Clicked += OpenTransferPanel;
        FuseNumberSelector.OnNumberChanged += RefreshFuseCost;
        // The bar is subscribed to once and looks up the current action on each event, so repeated
        // fuses don't pile up handlers.
        FuseProgressBar.BoundaryCrossed += () => _fuseLvBoundaryFn?.Invoke();
        FuseProgressBar.CueProgressComplete += () => _fuseCompleteFn?.Invoke();
        FuseButton.Button.Clicked += Fuse;
        StandardTransferButton.Button.Clicked += () => ConfirmTransfer(premium: false);
        PremiumTransferButton.Button.Clicked += () => ConfirmTransfer(premium: true);
        MaterialBrowser.OnMaterialSelected += material =>
        {
            _sourceGear = material as Gear;
            RefreshTransferCost();
        };

        ButtonPanel.SetActive(false);
        OpPanel.SetActive(false);
    }

    /// <summary>
    /// Shows exactly one of the two buttons: fusing for an enchantment, transferring for an empty
    /// socket.
    /// </summary>
    private void ChooseLine(int index, Trait? enchant)
    {
        _targetEnchant = enchant;
        ButtonPanel.SetActive(true);
        BeginFuseButton.SetActive(enchant is not null);
        BeginTransferButton.SetActive(enchant is null);
    }

    /// <summary>
    /// Also called after a fuse, whether it succeeded or was turned down, to start again from the
    /// enchantment's present level.
    /// </summary>
    private void OpenFusePanel()
    {
        FuseTargetEnchantLine.Enchant = _targetEnchant;
        var level = TargetLevel;
        FuseLevelTextMesh.Text = NumberText.Format(level, "0.");
        (FuseProgressBar.Minimum, FuseProgressBar.Maximum) = (0, 1);
        // Only the fraction of the level fills the bar: level 3 leaves it empty, and 3.25 fills a
        // quarter.
        FuseProgressBar.Progress = level - Math.Floor(level);

        var highest = Game.Enchant.Fuse.GetMaxLevel(_targetEnchant, true);
        FuseNumberSelector.Minima = level + 1;
        // Keeps the range from turning inside out at the top: at level 5 with a highest of 5 it
        // becomes 6 to 6, and RefreshFuseCost hides the selector.
        FuseNumberSelector.Maxima = Math.Max(level + 1, highest);
        FuseNumberSelector.SelectedNumber = FuseNumberSelector.Minima;

        RefreshFuseCost();
        Frame.SetActive(false);
        OpPanel.SetActive(true);
        FusePanel.SetActive(true);
        TransferPanel.SetActive(false);
    }

    /// <summary>
    /// Runs on opening and on each change of the selected number, so the button, the cost list and
    /// the preview all speak of the same level.
    /// </summary>
    private void RefreshFuseCost()
    {
        var isMaxed = _targetEnchant is null || Game.Enchant.Fuse.IsMaxed(_targetEnchant);
        FuseButton.SetActive(!isMaxed);
        FuseMaxedNotice.SetActive(isMaxed);
        FuseCostView.SetActive(!isMaxed);
        FuseNumberSelector.SetActive(!isMaxed);
        if (!isMaxed)
        {
            var recipe = Game.Enchant.Fuse.GetRecipe(_targetEnchant, FuseNumberSelector.SelectedNumber);
            FuseButton.Recipe = recipe;
            FuseCostView.Recipe = recipe;
        }

        // The enchantment as it would be after the fuse, beside it as it is.
        var preview = new Trait { Parent = _targetEnchant?.Parent };
        // The level is set on a separate trait that shares only the parent, so previewing leaves
        // the real enchantment as it is.
        preview.SetValue(Game.Unit.Keys.Level, isMaxed ? TargetLevel : FuseNumberSelector.SelectedNumber);
        FusePreviewEnchantLine.Enchant = preview;
    }

    private void Fuse()
    {
        if (_targetEnchant is not { } target || _gear is not { } gear)
            return;

        // The recipe is worked out afresh for the level selected at the click, and nothing is
        // changed if it doesn't validate.
        var level = FuseNumberSelector.SelectedNumber;
        var recipe = Game.Enchant.Fuse.GetRecipe(target, level);
        if (!Game.Recipe.Validate(recipe, null, Source, true))
        {
            MessageBox.Notify("UI/Warning/InsufficientResources");
            return;
        }

        // Has to be read before the rules raise the level, because the animation counts up from
        // it.
        var before = TargetLevel;
        Game.Gear.Enchant.Fuse(gear, target, (int)level);
        // The call's outcome is judged by the enchantment itself: a level still below the whole
        // number asked for means failure.
        if (target.GetValue(Game.Unit.Keys.Level) < (int)level)
        {
            // The rules turned it down: there is nothing to celebrate.
            MessageBox.Notify("UI/Warning/SystemError");
            OpenFusePanel();
            return;
        }

        PlayFuse(before, level);
    }

    /// <summary>Runs the bar up a full turn for every level gained, raising the number as it passes each.</summary>
    private void PlayFuse(double before, double level)
    {
        var shown = before;
        _fuseLvBoundaryFn = () =>
        {
            shown++;
            FuseLevelTextMesh.Text = NumberText.Format(shown, "0.");
            ScalePopUIFX.Cue(FuseLevelTextMesh.GameObject, 0.5f);
            Audio.Play("tick");
        };
        // Both actions are cleared before OpenFusePanel resets the bar, so an event raised by that
        // reset can't count another level.
        _fuseCompleteFn = () =>
        {
            (_fuseLvBoundaryFn, _fuseCompleteFn) = (null, null);
            OpenFusePanel();
            Ikon.Object = _gear;
            EnchantPane.Refresh();
            InputBlocker.SetActive(false);
            GhostSlamUIFX.Cue(FuseTargetEnchantLine.GameObject);
            Audio.Play("level-up");
        };

        InputBlocker.SetActive(true);
        // Minima is still the old level plus one here. From level 3 to 6 with an empty bar this
        // gives 0 + 6 - 4 + 1 = 3, one turn for each level.
        var progress = FuseProgressBar.Progress + level - FuseNumberSelector.Minima + 1;
        FuseProgressBar.CueProgress(progress, FuseSeconds);
    }

    private void OpenTransferPanel()
    {
        TargetEnchantLine.Style = _targetEnchant is null
            ? EnchantLine.Styles.Empty
            : EnchantLine.Styles.Default;
        TargetEnchantLine.Enchant = _targetEnchant;
        _sourceGear = null;

        // The filters below keep these values, so the list goes on matching the socket and piece
        // it was opened for.
        var (existing, target, piece) = (ExistingEnchants, _targetEnchant, _gear);
        MaterialBrowser.Filter = candidate => IsMovable(existing, target, candidate);
        // Offers only spare gear: not the piece being worked on, not worn by anyone, and with at
        // least one enchantment that can move. The browser's own Filter then judges single
        // enchantments.
        MaterialBrowser.Collection = new FilteredCollection(Game.Account.Self)
        {
            FilterFn = member =>
                member is Gear material
                && material != piece
                && material.GetString(Game.Item.Keys.Owner) is null
                && Game.Enchant.Transfer.IsAnyTransferable(existing, target, EnchantsOf(material)),
        };

        Frame.SetActive(false);
        OpPanel.SetActive(true);
        FusePanel.SetActive(false);
        TransferPanel.SetActive(true);
        RefreshTransferCost();
    }

    /// <summary>
    /// A candidate that isn't a Trait reaches the rules as null.
    /// </summary>
    private static bool IsMovable(LuaTable? existing, Trait? target, Kernel candidate) =>
        Game.Enchant.Transfer.IsTransferable(existing, target, candidate as Trait);

    private static LuaTable? EnchantsOf(Gear material) =>
        material.GetProperty<object>(Game.Gear.Keys.Enchants) as LuaTable;

    /// <summary>
    /// Callers must make sure that a material is chosen, since its enchantments are read without a
    /// check.
    /// </summary>
    private RecipeList? TransferCost(bool premium) =>
        Game.Enchant.Transfer.Cost(ExistingEnchants, _targetEnchant, EnchantsOf(_sourceGear!), premium);

    /// <summary>
    /// Without a material there is no cost to work out, so the recipes are left alone and neither
    /// button shows.
    /// </summary>
    private void RefreshTransferCost()
    {
        var hasMaterial = _sourceGear is not null;
        if (hasMaterial)
        {
            StandardTransferButton.Recipe = TransferCost(premium: false);
            PremiumTransferButton.Recipe = TransferCost(premium: true);
        }

        StandardTransferButton.SetActive(false);
        PremiumTransferButton.SetActive(hasMaterial);
    }

    /// <summary>
    /// Puts the target line, the material's card and the price into a dialog. Nothing is spent or
    /// moved until its confirmation calls Transfer.
    /// </summary>
    private void ConfirmTransfer(bool premium)
    {
        if (_sourceGear is not { } material)
            return;

        var dialog = Director.InstantiateUI<MessageBox>(
            UIFactory.Instance.messageBox,
            Director.CanvasTypes.Popup
        );
        dialog.Caption = "UI/GearRecast/Transfer/Caption";

        var line = EnchantLine.Template.Instantiate<EnchantLine>(null);
        line.Style = TargetEnchantLine.Style;
        line.Enchant = _targetEnchant;
        line.Rect.Width = dialog.ContentAreaWidth;
        dialog.AppendUI(line.GameObject);
        dialog.AppendSpacer();
        dialog.AppendText(
            MessageBox.TextType.Body,
            Localizer.GetLocalizedString("UI/GearRecast/Transfer/Prompt")
        );
        dialog.AppendSpacer();

        var card = RecastMaterialCardPrefab.Instantiate<RecastMaterialCard>(null);
        card.Rect.Width = dialog.ContentAreaWidth;
        var (existing, target) = (ExistingEnchants, _targetEnchant);
        // The same test as in the browser, so the card is judged by the same enchantments that
        // made the piece eligible.
        card.EnchantPane.Filter = candidate => IsMovable(existing, target, candidate);
        card.Gear = material;
        dialog.AppendUI(card.GameObject);
        dialog.AppendSpacer();
        dialog.AppendPrice(TransferCost(premium));
        dialog.SetResponseType();
        dialog.onConfirm += () => Transfer(premium);
    }

    /// <summary>
    /// Checks the material, the piece and the cost again, because time passes between opening the
    /// dialog and confirming it.
    /// </summary>
    private void Transfer(bool premium)
    {
        if (_sourceGear is not { } material || _gear is not { } gear)
            return;

        if (!Game.Recipe.Validate(TransferCost(premium), null, Source, true))
        {
            MessageBox.Notify("UI/Warning/InsufficientResources");
            return;
        }

        Game.Gear.Enchant.Transfer(gear, _targetEnchant, material, premium, out var result, out var moved);
        // Success needs both the flag and the moved enchantment, which the animation and the
        // opener are given. Otherwise the popup stays open as it was.
        if (!result || moved is null)
        {
            MessageBox.Notify("UI/Warning/SystemError");
            return;
        }

        PlayTransfer(gear, material, moved);
    }

    /// <summary>
    /// Shows the piece with what it gained, while the material's card slams down over it, lets the enchantment
    /// rise out of the card, and fades the card away.
    /// </summary>
    private void PlayTransfer(Gear gear, Gear material, Trait moved)
    {
        OpPanel.SetActive(false);
        Frame.SetActive(true);
        ButtonPanel.SetActive(false);
        // Assigned again so that the pane shows the enchantment just gained.
        EnchantPane.Gear = gear;
        // Not lifted again in this path, because Fade destroys the whole popup.
        InputBlocker.SetActive(true);

        var card = Director.InstantiateUI<RecastMaterialCard>(
            RecastMaterialCardPrefab,
            Director.CanvasTypes.Popup
        );
        card.Rect.CenteredHorizontalFill(10);
        card.Gear = material;
        Audio.Play("forge");

        // Each step starts the next from its callback: slam, lift, fade. A step that failed to
        // call on would leave the popup blocked.
        GhostSlamUIFX.Cue(card.GameObject, () => Lift(card, moved, () => Fade(card, moved)));
    }

    /// <summary>Lifts the moved enchantment off the card; a card that no longer lists it has nothing to lift.</summary>
    private static void Lift(RecastMaterialCard card, Trait moved, Action next)
    {
        if (card.EnchantPane.HasLineOf(moved))
            card.CueOut(moved, next);
        else
            next();
    }

    private void Fade(RecastMaterialCard card, Trait moved) =>
        FadeUIFX.Cue(
            card.GameObject,
            FadeSeconds,
            fadeOut: true,
            () =>
            {
                // The card and the popup are destroyed before the event is raised, so the opener
                // can show itself and cue the new line with neither in the way.
                card.GameObject.Destroy();
                GameObject.Destroy();
                OnRecastComplete?.Invoke(moved);
            }
        );
}
