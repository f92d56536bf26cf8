/*
 * Runs the fitting room for the hero in Unit. Refresh empties the view and rebuilds it from that
 * hero: ListCostumes makes a card for each costume in the manifest, ShowFigure puts the model and
 * its plinth under the 3D anchor, and the large portrait is set up last. Wear writes a chosen
 * costume onto the hero and asks for another refresh, which moves the worn mark. Mode only
 * switches which part of the stage is active, so changing tabs rebuilds nothing.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// The fitting room: a hero's costumes to choose from, with the hero shown as a painting or as the figure that
/// fights, which the player turns by dragging.
/// </summary>
public sealed partial class HeroFitting : Widget
{
    /// <summary>What the hero's art keys are, which wearing a costume copies onto the hero.</summary>
    private static readonly string[] LookKeys =
    [
        Game.Unit.Keys.Icon,
        Game.Unit.Keys.Portrait,
        Game.Unit.Keys.Rig,
        Game.Unit.Keys.Figure,
    ];

    /// <summary>
    /// Only a starting value: the stage parts do not follow it until the Mode setter runs, which
    /// the tab handlers see to.
    /// </summary>
    private Modes _mode = Modes.Illustration;
    private Unit? _unit;

    public enum Modes
    {
        /// <summary>The figure that fights, on its pedestal.</summary>
        Game,

        /// <summary>The painted portrait.</summary>
        Illustration,
    }

    /// <summary>The figure's plinth, drawn under it.</summary>
    public string PedestalAsset { get; set; } = "doodad_herofitting_pedestal";

    /// <summary>The button of each costume shown, in the manifest's order.</summary>
    public List<Button> CostumeButtons { get; } = [];

    public Unit? Unit
    {
        get => _unit;
        set => Change(ref _unit, value);
    }

    public Modes Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            foreach (var group in Elements)
                group.Elements.ForEach(element => element.IsActive = group.Mode == value);
        }
    }

    public override void Refresh()
    {
        // Cleared before the null check, so that setting no hero leaves no cards or figure behind.
        CostumesContainer.DestroyChildren();
        Full3DAnchor.Transform.DestroyChildren();
        CostumeButtons.Clear();
        if (_unit is not { } unit)
            return;

        var manifest = Game.Costume.GetManifest(unit.RootIdentifier);
        if (manifest.Table is null)
            Log.Error("<HeroFitting.Refresh> No costumes, should always have a base costume.");
        else
            ListCostumes(unit, manifest.Table);

        ShowFigure(unit);
        Portrait.PivotOnPortraitCenter = true;
        Portrait.TargetPortraitSize = new Vector2(PortraitFace);
        Portrait.Style = HeroPortrait.Styles.Full;
        Portrait.Flip = true;
        Portrait.Unit = unit;
    }

    protected override void OnFirstFrame()
    {
        // The back button closes the window, and the fitting room goes with it.
        Require<ModalUI>().DestroyOnClose();
        IllustrationTab.OnTabSelected += () => Mode = Modes.Illustration;
        GameModeTab.OnTabSelected += () => Mode = Modes.Game;
        // Selected after both handlers are attached, so that the first selection reaches them and
        // sets Mode, which hides the figure's part of the stage.
        IllustrationTab.Select();
    }

    private void ListCostumes(Unit unit, LuaTable manifest)
    {
        var account = Game.Account.Self!;
        SpacerPrefab.Instantiate(CostumesContainer);
        foreach (var costume in new TableList<CostumeEntry>(manifest))
        {
            var type = costume.Type;
            // The default costume counts as owned without a lookup; any other needs an existing
            // object of its type on the account.
            var owned = costume.Default || account.FindExisting(type) is not null;
            var button = CostumeButtonPrefab.Instantiate<Button>(CostumesContainer);
            CostumeButtons.Add(button);

            var portrait = button.GameObject.GetInChildren<HeroPortrait>()!;
            portrait.PivotOnPortraitCenter = true;
            portrait.TargetPortraitSize = new Vector2(150, 150);
            portrait.Style = HeroPortrait.Styles.Full;
            portrait.CostumeDefinition = costume.Table;
            // Where the type gives no Trait, the card still appears, named "Unknown" and with the
            // pictures of rarity 0.
            var definition = Sandbox.Instance.Get(type) as Trait;
            Localizer.Attach(
                button.GameObject.GetInChildren<Label>()!,
                definition?.GetString(Game.Unit.Keys.Name) ?? "Unknown"
            );
            var rarity = (int)(definition?.GetValue(Game.Unit.Keys.Rarity) ?? 0);
            Part(button, CardBack).Require<Image>().Sprite = Kit.Sprite($"hero-card-back-{rarity}");
            Part(button, CardFrame).Require<Image>().Sprite = Kit.Sprite($"hero-card-frame-{rarity}");

            // An owned costume that is worn gets the mark and no tap handler, an owned one that is
            // not worn is put on by a tap, and one not owned shows the lock and answers a tap with
            // a notice.
            if (owned && type == unit.GetString(Game.Unit.Keys.Costume))
                Part(button, EquippedOverlay).IsActive = true;
            else if (owned)
                button.Clicked += () => Wear(unit, costume);
            else
            {
                Part(button, LockedOverlay).IsActive = true;
                button.Clicked += () =>
                    MessageBox.Notify(
                        "UI/Warning/CostumeLocked",
                        Director.CanvasTypes.Popup,
                        MessageBox.TextType.Body
                    );
            }
        }

        SpacerPrefab.Instantiate(CostumesContainer);
    }

    /// <summary>
    /// Inactive objects are searched too, because the overlays start inactive and would not be
    /// found otherwise.
    /// </summary>
    private static GameObject Part(Button button, string name) =>
        button.GameObject.SelfAndDescendants(includeInactive: true).First(member => member.Name == name);

    /// <summary>
    /// Changes the hero object itself. The costume key decides which card is marked as worn, and
    /// the look keys decide the art, such as the figure that ShowFigure reads, so they are written
    /// together before the refresh.
    /// </summary>
    private void Wear(Unit unit, CostumeEntry costume)
    {
        unit.SetString(Game.Unit.Keys.Costume, costume.Type);
        foreach (var key in LookKeys)
            unit.SetString(key, costume.Look(key));

        Audio.Play("equip");
        RequestRefresh();
    }

    /// <summary>
    /// Without a figure key on the hero, or a lobby to make the models, nothing is shown, not even
    /// the plinth. Past that check, a model that comes back null leaves out only itself.
    /// </summary>
    private void ShowFigure(Unit unit)
    {
        if (
            unit.GetString(Game.Unit.Keys.Figure) is not { } viz
            || Director.GetObject<Lobby>() is not { } lobby
        )
            return;

        if (lobby.CreateStatic(viz, Vector3.Zero, Quaternion.Identity) is { } figure)
        {
            Adopt(figure);
            figure.Transform.Rotate(new Vector3(0, FigureTurn, 0));
            // Each refresh destroys the old figure and makes a new one, so the target has to be
            // set again.
            Full3DTransformHID.Target = figure.Transform;
        }

        // Drawn in the order of the anchor's children, the plinth goes under the figure.
        if (lobby.CreateStatic(PedestalAsset, Vector3.Zero, Quaternion.Identity) is { } pedestal)
        {
            Adopt(pedestal);
            pedestal.Transform.SetAsFirstSibling();
        }
    }

    private void Adopt(GameObject piece)
    {
        piece.Transform.MoveToLayer((int)Layer.UI_1);
        // Not keeping the world placement lets the piece, made at the origin, land on the anchor
        // and take on its scale.
        piece.Transform.SetParent(Full3DAnchor.Transform, keepWorldPlacement: false);
    }
}
