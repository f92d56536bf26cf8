using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>One group of a wishlist: its heading, and a slot for each hero it holds. A tap empties or fills a slot.</summary>
public sealed partial class WishlistGroup : Component
{
    private readonly List<Ikon> _slots = [];
    private Collection? _collection;
    private WishlistGroupDefinition? _groupDef;

    /// <summary>Where the hero picker looks; the player's own heroes when not set.</summary>
    public Collection? Collection
    {
        set => _collection = value;
    }

    /// <summary>Builds the group from its definition.</summary>
    public WishlistGroupDefinition? Definition
    {
        set
        {
            _groupDef = value;
            Build();
        }
    }

    public IReadOnlyList<Ikon> Slots => _slots;

    /// <summary>The heroes' identifiers by slot, from 1, with no entry for an empty slot.</summary>
    public LuaTable Contents
    {
        get
        {
            var contents = Lua.Instance.NewTable();
            for (var i = 0; i < _slots.Count; i++)
            {
                if (_slots[i].Object is { } hero)
                    contents.Set(i + 1, hero.Identifier);
            }

            return contents;
        }
        set
        {
            // Slots beyond the group's are passed over.
            foreach (var (i, hero) in value.Pairs<long, string>())
            {
                if (i >= 1 && i <= _slots.Count)
                    _slots[(int)i - 1].Object = Sandbox.Instance.Get(hero) as Trait;
            }
        }
    }

    /// <summary>Whether every slot holds a hero.</summary>
    public bool IsValid => _slots.TrueForAll(slot => slot.Object is not null);

    private void Build()
    {
        DecorAnchor.Transform.DestroyChildren();
        IkonAnchor.Transform.DestroyChildren();
        _slots.Clear();
        if (Nexus.Instance.LoadAsset<Template>(Game.Wishlist.Group.Decor(_groupDef)) is { } decor)
            decor.Instantiate(DecorAnchor.Transform);

        for (var i = 0; i < Game.Wishlist.Group.Slots(_groupDef); i++)
        {
            var slot = UIFactory.Instance.ikon.Instantiate<Ikon>(IkonAnchor.Transform);
            slot.Require<Button>().Clicked += () => OnSlotTapped(slot);
            _slots.Add(slot);
        }
    }

    private void OnSlotTapped(Ikon slot)
    {
        if (slot.Object is not null)
        {
            slot.Object = null;
            return;
        }

        HeroSelect.Open(
            member =>
                member is Unit hero
                && hero.GetProperty<object>(Game.Unit.Keys.Hidden) is not true
                && Game.Wishlist.Group.Filter(_groupDef, hero)
                && !_slots.Exists(other => other.Object == hero),
            hero => slot.Object = hero,
            _collection
        );
    }
}
