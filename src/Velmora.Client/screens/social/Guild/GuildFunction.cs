using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>The tabs of a member, which open on the lounge.</summary>
public sealed class GuildFunction : Component
{
    public required Tab GuildFunctionTab { get; init; }

    public required Tab GuildMembersTab { get; init; }

    protected override void OnFirstFrame() => GuildFunctionTab.Select();
}
