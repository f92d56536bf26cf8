using VOSK;

/// <summary>One relic: what it gives, and the ways to wear it in a hero's slot, take it off, or change it.</summary>
public sealed partial class RelicInfo : Component
{
    private const string Untitled = "...";

    private VOSK.Relic? _relic;
    private Unit? _unit;

    public VOSK.Relic? Relic
    {
        get => _relic;
        set
        {
            _relic = value;
            Refresh();
        }
    }

    /// <summary>The hero's relic slot that the buttons act on.</summary>
    public string? Slot { get; set; }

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
        if (_relic is not null)
        {
            Localizer.Attach(Parts.Title, _relic.GetString("Name") ?? Untitled);
            AbilityTextMesh.Text = Localizer.GetLocalizedString(Game.Relic.GetDescription(_relic));
            var inSlot = _unit is not null && Slot is not null && Game.Relic.Equipped(_unit, Slot) == _relic;
            WornPiece.ShowActions(Parts, inSlot, _unit is not null);
        }

        AbilityTextMesh.SetActive(_relic is not null);
        RelicIcon.Object = _relic;
    }

    protected override void OnFirstFrame()
    {
        EquipButton.Clicked += Equip;
        UnequipButton.Clicked += Unequip;
        ChangeButton.Clicked += Change;
    }

    private void Equip()
    {
        if (_unit is not null && Slot is not null)
        {
            Game.Relic.Equip(_unit, _relic, Slot);
            Game.Carta.Conform(_unit);
            Audio.Play("equip");
        }

        Require<PopupUI>().Confirm();
    }

    private void Unequip()
    {
        Game.Relic.UnequipSlot(_unit, Slot);
        Game.Carta.Conform(_unit);
        Require<PopupUI>().Confirm();
    }

    private void Change()
    {
        var select = RelicSelect.Open(Slot, _unit);
        select.OnRelicSelected += _ =>
        {
            select.GameObject.Destroy();
            GameObject.Destroy();
        };
    }
}
