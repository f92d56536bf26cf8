/*
 * Turns a button into the way into a mission pass. On the first frame it hooks the button and,
 * where an anchor is given and the banner's template loads, fills the anchor with that banner.
 * Each press loads the popup's template anew and opens nothing if it is missing.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>Opens a mission pass, under the banner that the pass names.</summary>
public sealed class MissionPassButton : Component
{
    /// <summary>The pass to open.</summary>
    public string ID { get; set; } = "battlepass";

    public string MissionPassPrefabName { get; init; } = "missionpass_battlepass";

    /// <summary>None by default: the hub's button wears its own caption.</summary>
    public string? MissionPassBannerPrefabName { get; init; }

    public RectTransform? BannerAnchor { get; init; }

    public required Button OpenButton { get; init; }

    protected override void OnFirstFrame()
    {
        OpenButton.Clicked += Open;
        if (
            BannerAnchor is not null
            && Nexus.Instance.LoadAsset<Template>(MissionPassBannerPrefabName) is { } banner
        )
            banner.Instantiate(BannerAnchor).Rect.Fill();
    }

    private void Open()
    {
        if (Nexus.Instance.LoadAsset<Template>(MissionPassPrefabName) is not { } template)
            return;

        var pass = Director.InstantiateUI(template, Director.CanvasTypes.Popup).Require<MissionPass>();
        // MissionPass draws nothing while its config, contents or ID is missing, and its first
        // frame already reads the cycle and the quest tabs by ID.
        pass.Config = Game.MissionPass.GetConfig(ID)?.Table;
        pass.Contents = Game.MissionPass.GetContents(ID).Table;
        pass.ID = ID;
    }
}
