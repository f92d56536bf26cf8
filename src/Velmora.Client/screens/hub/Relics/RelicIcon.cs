using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Hub.Relics;

/// <summary>A relic's picture, with a marker of each of its sockets in the element of the socket.</summary>
public sealed class RelicIcon : Depiction
{
    public static readonly Template Template = new("RelicIcon", root => Build(root));

    private VOSK.Relic? _relic;

    public required Ikon Ikon { get; init; }

    /// <summary>The relic's name, for lists; a popup that has it as its title hides it.</summary>
    public required Label NameTextMesh { get; init; }

    /// <summary>One image for each socket place, in socket order.</summary>
    public List<Image> SocketIcons { get; } = [];

    public override Trait? Object
    {
        get => _relic;
        set
        {
            _relic = value as VOSK.Relic;
            RequestRefresh();
        }
    }

    public override void Refresh()
    {
        Ikon.Object = _relic;
        Localizer.Attach(NameTextMesh, _relic?.GetString(Game.Unit.Keys.Name));
        var sockets = _relic?.GetProperty(Game.Item.Keys.Sockets) as LuaTable;
        foreach (var (index, image) in SocketIcons.Index())
        {
            var element = sockets?.Get<string>(index + 1);
            image.SetActive(element is not null);
            if (element is not null)
                image.Sprite = Nexus.Instance.LoadAsset<Sprite>($"relicicon_socket_{element}");
        }
    }

    /// <summary>The picture over a plate that holds three socket markers.</summary>
    private static RelicIcon Build(GameObject root, int sockets = 3)
    {
        root.Sized(385, 340).Pressable();
        var ikon = root.Ikon(220).At(Anchor.Top, 0, -6).Untouchable();
        var name = root.Label(Styles.Label.In(Palette.GoldLight)).AlongBottom(40, offset: 80);
        var plate = root.Row(gap: 18).Named("Sockets").Tall(72).AlongBottom(72, offset: 4);
        plate.Skinned("name-plate");
        var icon = root.Add(
            new RelicIcon
            {
                Ikon = ikon,
                NameTextMesh = name,
                Container = ikon.Rect,
            }
        );
        for (var socket = 0; socket < sockets; socket++)
            icon.SocketIcons.Add(plate.Icon(null, 56).Named($"Socket {socket + 1}"));

        return icon;
    }
}
