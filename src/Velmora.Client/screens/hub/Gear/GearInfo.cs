using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// The popup of one piece of gear: what it is and gives, and the ways to change who wears it and to raise it. Its
/// <see cref="PopupUI.OnConfirm"/> tells the opener that the piece was put on, taken off or exchanged.
/// </summary>
public sealed partial class GearInfo : Widget
{
    private Gear? _gear;
    private Unit? _unit;
    private Agent? _gearAgent;
    private Agent? _replacedAgent;

    /// <summary>Raised after the unequip button took the piece off, with the hero it was shown for.</summary>
    public event Action<Unit?, Gear>? Unequipped;

    /// <summary>Hides equipping and raising. Openers set it before <see cref="Gear"/>.</summary>
    public bool Immutable { get; set; }

    public Gear? Gear
    {
        get => _gear;
        set
        {
            _gear = value;
            DestroyAgent();
            _gearAgent = Director.GetObject<Kosmos>()?.InstantiateAgent(value);
            RequestRefresh();
        }
    }

    /// <summary>
    /// The piece that this one would take the place of, whose stats the popup shows with the gains and losses of this
    /// one beside them; null for none.
    /// </summary>
    public Gear? Replaced
    {
        set
        {
            _replacedAgent?.GameObject.Destroy();
            _replacedAgent = value is null ? null : Director.GetObject<Kosmos>()?.InstantiateAgent(value);
            RequestRefresh();
        }
    }

    /// <summary>The hero for whom the popup acts: whom Equip dresses.</summary>
    public Unit? Unit
    {
        get => _unit;
        set => Change(ref _unit, value);
    }

    private PopupUI Window => Require<PopupUI>();

    public static GearInfo Open(
        Gear gear,
        Unit? unit = null,
        bool immutable = false,
        Director.CanvasTypes canvas = Director.CanvasTypes.Popup
    )
    {
        var info = Director.InstantiateUI<GearInfo>(UIFactory.Instance.GearInfoPrefab, canvas);
        info.Immutable = immutable;
        info.Gear = gear;
        info.Unit = unit;
        return info;
    }

    public override void Refresh()
    {
        if (_gear is { } gear)
            Draw(gear);

        Ikon.Object = _gear;
        if (_replacedAgent is { } replaced)
        {
            Game.Stat.Calculate(replaced);
            (StatPanel.Agent, StatPanel.Comparison) = (replaced, _gearAgent);
        }
        else
        {
            (StatPanel.Agent, StatPanel.Comparison) = (_gearAgent, null);
        }

        EnchantPane.Mode = EnchantPane.Modes.Static;
        EnchantPane.ShowEmptySlots = true;
        EnchantPane.Gear = _gear;
    }

    protected override void OnCreate()
    {
        EquipButton.Clicked += Equip;
        UnequipButton.Clicked += Unequip;
        ChangeButton.Clicked += Change;
        EnhanceButton.Clicked += Enhance;
        RecastButton.Clicked += Recast;
    }

    protected override void OnDestroy() => DestroyAgent();

    private void Draw(Gear gear)
    {
        if (_gearAgent is { } agent)
            Game.Stat.Calculate(agent);

        Localizer.Attach(NameTextMesh, gear.GetString(Game.Unit.Keys.Name) ?? "Unknown");
        LevelTextMesh.Text = NumberText.Format(
            _gearAgent is null ? 0 : Game.Stat.GetBaseLevel(_gearAgent),
            "0."
        );

        GearTags.Show(ArchetypeTag, SlotTag, gear);

        var isWorn = gear.GetString(Game.Item.Keys.Owner) is not null;
        ChangeButton.SetActive(isWorn);
        UnequipButton.SetActive(isWorn);
        EquipButton.SetActive(!isWorn && _unit is not null && !Immutable);
        EnhanceButton.SetActive(!Game.Gear.IsMaxLevel(gear) && !Immutable);
        RecastButton.SetActive(Game.Gear.Enchant.MaxSlots(gear) >= 1 && !Immutable);
    }

    private void Equip()
    {
        if (_unit is not null && Game.Gear.Equip(_unit, _gear, null))
            Audio.Play("equip");

        Window.Confirm();
    }

    private void Unequip()
    {
        Game.Gear.Unequip(_gear);
        if (_gear is not null)
            Unequipped?.Invoke(_unit, _gear);

        Window.Confirm();
    }

    /// <summary>Lets the player pick a spare piece for the same slot and hero, and put it on in this one's place.</summary>
    private void Change()
    {
        if (_gear?.GetString(Game.Gear.Keys.Slot) is not { } slot)
            return;

        if (Sandbox.Instance.Get(_gear.GetString(Game.Item.Keys.Owner)) is not Unit owner)
            return;

        var picker = GearSelect.Open(owner.GetString(Game.Unit.Keys.Archetype), slot);
        picker.Require<PopupUI>().OnClose += () => GameObject.IsActive = true;
        picker.OnGearSelected += chosen => OfferInstead(picker, chosen, owner);
        GameObject.IsActive = false;
    }

    private void OfferInstead(GearSelect picker, Gear chosen, Unit owner)
    {
        var offer = Open(chosen, owner);
        offer.Replaced = _gear;
        var window = offer.Require<PopupUI>();
        window.OnClose += () => picker.GameObject.IsActive = true;
        window.OnConfirm += () =>
        {
            picker.Require<PopupUI>().Confirm();
            Window.Confirm();
        };
        picker.GameObject.IsActive = false;
    }

    private void Enhance()
    {
        var enhance = Director.InstantiateUI<GearEnhance>(
            UIFactory.Instance.GearEnhancePrefab,
            Director.CanvasTypes.Popup
        );
        enhance.Gear = _gear;
        enhance.Require<PopupUI>().OnClose += ShowAgain;
        GameObject.IsActive = false;
    }

    private void Recast()
    {
        var recast = Director.InstantiateUI<GearRecast>(
            UIFactory.Instance.GearRecastPrefab,
            Director.CanvasTypes.Popup
        );
        recast.Gear = _gear;
        recast.OnRecastComplete += enchant =>
        {
            ShowAgain();
            EnchantPane.CueIn(enchant, null);
        };
        recast.Require<PopupUI>().OnClose += ShowAgain;
        GameObject.IsActive = false;
    }

    /// <summary>Redraws at once, so that a cue that follows finds the lines of what changed while the popup was hidden.</summary>
    private void ShowAgain()
    {
        Refresh();
        GameObject.IsActive = true;
    }

    private void DestroyAgent()
    {
        _gearAgent?.GameObject.Destroy();
        _gearAgent = null;
        _replacedAgent?.GameObject.Destroy();
        _replacedAgent = null;
    }
}
