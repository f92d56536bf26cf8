using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>The tabs of a player without a guild, which open on the search.</summary>
public sealed class GuildAssembly : Component
{
    public required Tab GuildCreateTab { get; init; }

    public required Tab GuildSearchTab { get; init; }

    protected override void OnFirstFrame() => GuildSearchTab.Select();
}
