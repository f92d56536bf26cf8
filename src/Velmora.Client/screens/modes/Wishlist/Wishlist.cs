using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>The popup in which the player chooses, group by group, the legends hoped for from a recruit pool.</summary>
public sealed partial class Wishlist : Component
{
    /// <summary>The table of the heroes that a wishlist may hope for.</summary>
    private const string HopedForTable = Game.ScriptPaths.HeroesSSR;

    private readonly MutableCollection _collection = new();
    private readonly List<WishlistGroup> _groups = [];

    /// <summary>The wishlist to edit; set before the popup first shows.</summary>
    public string? Identifier { get; set; }

    /// <summary>The groups, in the order of the wishlist's format.</summary>
    public IReadOnlyList<WishlistGroup> Groups => _groups;

    protected override void OnFirstFrame()
    {
        CancelButton.Clicked += GameObject.Destroy;
        ConfirmButton.Clicked += Confirm;
        foreach (var (hero, _) in Lua.Instance.G.Get<LuaTable>(HopedForTable)?.Pairs<string, object>() ?? [])
            _collection.Add(Sandbox.Instance.Get(hero));

        BuildGroups();
    }

    private void BuildGroups()
    {
        WishlistContent.DestroyChildren();
        _groups.Clear();
        if (Game.Wishlist.GetFormat(Identifier) is not { } format)
            return;

        var offset = 0f;
        for (var g = 1; g <= Game.Wishlist.Format.GroupCount(format); g++)
        {
            var group = GroupPrefab.Instantiate<WishlistGroup>(WishlistContent);
            group.Collection = _collection;
            group.Definition = Game.Wishlist.Format.GetGroupDefinition(format, g);
            offset = group.Rect.FillHorizontalWithOffset(offset);
            _groups.Add(group);
        }

        WishlistContent.Height = offset;

        // What was saved for a larger format than today's is passed over.
        foreach (var (g, contents) in Game.Wishlist.Load(Identifier)?.Groups ?? [])
        {
            if (g >= 1 && g <= _groups.Count)
                _groups[(int)g - 1].Contents = contents;
        }
    }

    private void Confirm()
    {
        var contents = Lua.Instance.NewTable();
        for (var g = 0; g < _groups.Count; g++)
        {
            if (!_groups[g].IsValid)
            {
                MessageBox.Notify("UI_WISHLIST_NOT_FILLED", type: MessageBox.TextType.Body);
                return;
            }

            contents.Set(g + 1, _groups[g].Contents);
        }

        Game.Wishlist.Save(Identifier, new WishlistContents(contents));
        GameObject.Destroy();
    }
}
