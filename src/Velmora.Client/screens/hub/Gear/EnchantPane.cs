using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// The enchantments of a piece of gear, each on a line, with a line for every socket still free; or, without a piece,
/// the enchantments that a reward comes with.
/// </summary>
public sealed partial class EnchantPane : Component
{
    private readonly List<EnchantLine> _enchantLines = [];
    private Gear? _gear;
    private PayloadList? _enchants;

    public enum Modes
    {
        /// <summary>Lines only show.</summary>
        Static,

        /// <summary>A tap on a line chooses it.</summary>
        Selection,
    }

    /// <summary>Reports the position of the chosen line and its enchantment, which is null for an empty socket.</summary>
    public event Action<int, Trait?>? OnEnchantSelected;

    /// <summary>In selection mode, whether empty sockets can be chosen too.</summary>
    public bool AllowEmptyEnchantSelection { get; set; }

    public Modes Mode { get; set; }

    public bool ShowEmptySlots { get; set; }

    /// <summary>Marks the enchantments that fail it; they can still be chosen.</summary>
    public FilteredCollection.CollectionFilterFn? Filter { get; set; }

    /// <summary>The lines in the order shown.</summary>
    public IReadOnlyList<EnchantLine> Lines => _enchantLines;

    public Gear? Gear
    {
        set
        {
            _gear = value;
            Refresh();
        }
    }

    /// <summary>The enchantment entries of a payload, shown while no piece is set.</summary>
    public PayloadList? Enchants
    {
        set
        {
            _enchants = value;
            Refresh();
        }
    }

    public void Refresh()
    {
        _enchantLines.Clear();
        Frame.Transform.DestroyChildren();
        if (_gear is { } gear)
            AddLinesOf(gear);
        else if (_enchants is { } entries)
            AddLinesOf(entries);

        NoEnchantsUI.SetActive(_enchantLines.Count == 0);
    }

    /// <summary>Slams the line of an enchantment into place.</summary>
    /// <param name="cuedTrait">Null for the enchantment of the second line.</param>
    public void CueIn(Trait? cuedTrait, Action? onCompleteAction) =>
        Cue(cuedTrait, line => GhostSlamUIFX.Cue(line, onCompleteAction));

    /// <summary>Lifts the line of an enchantment away.</summary>
    /// <inheritdoc cref="CueIn"/>
    public void CueOut(Trait? cuedTrait, Action? onCompleteAction) =>
        Cue(cuedTrait, line => GhostLiftUIFX.Cue(line, onCompleteAction));

    /// <summary>Whether a line shows this enchantment, which a cue needs: without one, a cue does nothing at all.</summary>
    public bool HasLineOf(Trait? enchant) => enchant is not null && FindLine(enchant) is not null;

    private void Cue(Trait? cuedTrait, Action<GameObject> cue)
    {
        var wanted = cuedTrait ?? (_enchantLines.Count > 1 ? _enchantLines[1].Enchant : null);
        if (wanted is not null && FindLine(wanted) is { } line)
            cue(line.GameObject);
    }

    private EnchantLine? FindLine(Trait enchant) => _enchantLines.Find(line => line.Enchant == enchant);

    private void AddLinesOf(Gear gear)
    {
        var enchants = Game.Gear.Enchant.Get(gear)?.Values<Trait>() ?? [];
        foreach (var (index, enchant) in enchants.Index())
        {
            var line = AddLine(enchant);
            if (Filter is { } filter && !filter(enchant))
                line.Style = EnchantLine.Styles.Filtered;

            MakeChoosable(line, index, Mode == Modes.Selection);
        }

        if (!ShowEmptySlots)
            return;

        for (var index = enchants.Count; index < Game.Gear.Enchant.MaxSlots(gear); index++)
        {
            var line = AddLine(null);
            line.Style = EnchantLine.Styles.Empty;
            MakeChoosable(line, index, Mode == Modes.Selection && AllowEmptyEnchantSelection);
        }
    }

    private void AddLinesOf(PayloadList entries)
    {
        foreach (var entry in new TableList<PayloadEntry>(entries.Table))
        {
            if (entry.Item is { } item)
                AddLine(Sandbox.Instance.Get(item) as Trait);
            else if (entry.Drop is { } drop)
                AddLine(null).Drop = Lua.Instance.G.Get<LuaTable>(drop);
        }
    }

    private EnchantLine AddLine(Trait? enchant)
    {
        var line = EnchantLinePrefab.Instantiate<EnchantLine>(Frame.Transform);
        line.Enchant = enchant;
        _enchantLines.Add(line);
        return line;
    }

    private void MakeChoosable(EnchantLine line, int index, bool isChoosable)
    {
        line.Button.Interactable = isChoosable;
        if (isChoosable)
            line.Button.Clicked += () => OnEnchantClick(index);
    }

    private void OnEnchantClick(int index)
    {
        foreach (var (position, line) in _enchantLines.Index())
            line.Selected = position == index;

        OnEnchantSelected?.Invoke(index, _enchantLines[index].Enchant);
    }
}
