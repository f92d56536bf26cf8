using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Ui;

/// <summary>A row with a hero and what they wear in each gear slot.</summary>
public sealed partial class HeroEquipSlate : Widget
{
    public static readonly Template Template = new(
        "HeroEquipSlate",
        root => root.Add<HeroEquipSlate>().Build()
    );

    public enum Modes
    {
        /// <summary>A tap opens the hero's or the gear's own screen.</summary>
        Active,

        /// <summary>A tap is only reported.</summary>
        Passive,
    }

    /// <summary>Reports a tap in passive mode: with the slot's name, or with null for the hero and the slate itself.</summary>
    public event Action<Unit?, string?>? OnGearSelected;

    public Modes Mode { get; set; }

    public Ikon HeroIkon { get; private set; } = null!;

    /// <summary>A picture for each gear slot, whose name is its <see cref="Ikon.Memo"/>.</summary>
    public List<Ikon> GearIkons { get; } = [];

    public Unit? Unit
    {
        get;
        set
        {
            HeroIkon.Object = field = value;
            RequestRefresh();
        }
    }

    public override void Refresh() =>
        GearIkons.ForEach(picture =>
            picture.Object = Unit is null ? null : Game.Gear.Equipped(Unit, picture.Memo)
        );

    /// <summary>Marks a slot or, for null, the hero. Other marks stay.</summary>
    public void Select(string? slot) =>
        (slot is null ? HeroIkon : GearIkons.Find(picture => picture.Memo == slot))?.Selected = true;

    public void Unselect()
    {
        HeroIkon.Selected = false;
        GearIkons.ForEach(picture => picture.Selected = false);
    }

    protected override void OnFirstFrame()
    {
        Require<Button>().Clicked += () => OnTapped(null);
        foreach (var picture in GearIkons.Prepend(HeroIkon))
            picture.Require<Button>().Clicked += () => OnTapped(picture);
    }

    private void OnTapped(Ikon? picture)
    {
        if (Mode == Modes.Passive)
            OnGearSelected?.Invoke(Unit, picture?.Memo);
        else if (picture?.Object is Unit hero)
            OpenHeroDetail(hero);
        else if (picture?.Object is Gear gear)
            OpenGearInfo(gear);
    }

    // Each of these lies beside the screen that it opens.
    partial void OpenHeroDetail(Unit hero);

    partial void OpenGearInfo(Gear gear);

    private void Build()
    {
        GameObject.Wide(1000).AsCard(184).Add<Button>();
        HeroIkon = GameObject.Ikon().Named("Hero");
        HeroIkon.EnableTierDisplay = true;
        GameObject.Spring();

        foreach (var slot in Game.Gear.Slot.All)
        {
            var picture = GameObject.Ikon().Named(slot);
            (picture.Memo, picture.EnableTierDisplay) = (slot, true);
            picture.NullImage = FindSprite(Game.Gear.Slot.Icon(slot));
            GearIkons.Add(picture);
        }
    }
}
