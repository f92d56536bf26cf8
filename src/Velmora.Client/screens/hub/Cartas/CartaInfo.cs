using VOSK;

/// <summary>One carta: its stats and ability, and the ways to wear it, take it off, or change it for another.</summary>
public sealed partial class CartaInfo : Component
{
    private VOSK.Carta? _carta;
    private Unit? _unit;
    private Agent? _cartaAgent;

    public VOSK.Carta? Carta
    {
        get => _carta;
        set
        {
            _carta = value;
            _cartaAgent?.GameObject.Destroy();
            _cartaAgent = value is null ? null : Kosmos.Current?.InstantiateAgent(value);
            Refresh();
        }
    }

    /// <summary>The hero's carta slot that equipping and changing act on.</summary>
    public string? Slot { get; set; }

    /// <summary>The hero to equip on; none when the carta is seen from the inventory.</summary>
    public Unit? Unit
    {
        set
        {
            _unit = value;
            Refresh();
        }
    }

    public void Refresh()
    {
        if (_carta is not null)
        {
            if (_cartaAgent is not null)
                Game.Stat.Calculate(_cartaAgent);

            Localizer.Attach(Parts.Title, _carta.GetString("Name") ?? "UI/Carta/Title");
            AbilityTextMesh.Text = Localizer.GetLocalizedString(Game.Carta.GetDescription(_carta));
            WornPiece.ShowActions(Parts, worn: _carta.GetString("Owner") is not null, _unit is not null);
        }

        AbilityTextMesh.SetActive(_carta is not null);
        Cartakon.Object = _carta;
        StatPanel.Agent = _cartaAgent;
    }

    protected override void OnFirstFrame()
    {
        ChangeButton.Clicked += Change;
        EquipButton.Clicked += Equip;
        UnequipButton.Clicked += Unequip;
    }

    protected override void OnDestroy() => _cartaAgent?.GameObject.Destroy();

    private void Equip()
    {
        // A carta of another element than the socket's would not go on: that is said, not passed over.
        if (_unit is not null && Slot is not null && !Game.Carta.Equip(_unit, _carta, Slot))
        {
            MessageBox.Notify("UI/Carta/NoFit", type: MessageBox.TextType.Body);
            return;
        }

        Audio.Play("equip");
        Require<PopupUI>().Confirm();
    }

    private void Unequip()
    {
        Game.Carta.Unequip(_carta);
        Require<PopupUI>().Confirm();
    }

    private void Change()
    {
        var select = CartaSelect.Open(Slot, _unit);
        select.OnCartaSelected += _ =>
        {
            select.GameObject.Destroy();
            GameObject.Destroy();
        };
    }
}
