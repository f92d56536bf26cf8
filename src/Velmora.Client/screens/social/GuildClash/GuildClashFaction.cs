using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>A guild of the battle, standing at its place on the war map under its banner.</summary>
public sealed class GuildClashFaction : Widget
{
    private const float BannerSize = 230;

    private Game.GuildClash.GuildState? _guildState;

    /// <summary>The banner of the faction's place on the map; the same for whichever guild holds it.</summary>
    public required Image Emblem { get; init; }

    public required Label NameTextMesh { get; init; }

    /// <summary>The plate under the banner, which only a guild's name stands on.</summary>
    public required GameObject NamePlate { get; init; }

    public required Button Button { get; init; }

    /// <summary>Null while no guild holds the place.</summary>
    public Game.GuildClash.GuildState? GuildState
    {
        get => _guildState;
        set => Change(ref _guildState, value);
    }

    /// <summary>A faction at the place of that position in the battle, counted from 0.</summary>
    public static GuildClashFaction Build(GameObject place, int position)
    {
        var root = place.Child("Faction").Sized(360, 330).Over(Anchor.Center);
        var column = root.Column(gap: 4, align: Anchor.Center).Stretch();
        var emblem = column.Icon($"clash-banner-{position + 1}", BannerSize);
        var plate = column.Child("Plate").Skinned("name-plate").Sized(340, 64);
        var name = plate.Label(Styles.Label.In(Palette.GoldLight)).Stretch(new Insets(24, 0)).Literal();
        return root.Add(
            new GuildClashFaction
            {
                Emblem = emblem,
                NameTextMesh = name,
                NamePlate = plate,
                Button = root.Pressable(),
            }
        );
    }

    public override void Refresh()
    {
        Emblem.Color = _guildState is null ? Palette.TextMuted.WithAlpha(0.5f) : Color.White;
        Button.Interactable = _guildState is not null;
        NamePlate.SetActive(_guildState is not null);
        Infodesk.Instance.ResolveGuild(_guildState?.GuildID, nameLabel: NameTextMesh);
    }
}
