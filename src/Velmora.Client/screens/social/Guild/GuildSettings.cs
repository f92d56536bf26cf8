using Velmora.Client.Rules.Views.Guild;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>
/// A guild's settings: its introduction, message of the day, admission, lowest level and region. Every member may
/// look; only an officer's confirmation saves, into the hall's own record once the server has agreed.
/// </summary>
public sealed partial class GuildSettings : Component
{
    public const int LowestLevel = 1;
    public const int HighestLevel = 200;

    private const string RegionTable = "tbl_regions";

    private readonly List<RegionUI> _regionOptions = [];
    private WebAPI.GuildInfo? _guildInfo;
    private bool _refreshDropdowns = true;

    /// <summary>Raised after the server saved the settings.</summary>
    public event Action? OnSettingsChanged;

    /// <summary>The hall's record, which a save changes in place. Set before the popup's first frame.</summary>
    public WebAPI.GuildInfo? GuildInfo
    {
        set
        {
            _guildInfo = value;
            Fill();
        }
    }

    protected override void OnFirstFrame()
    {
        CancelButton.Clicked += () => GameObject.Destroy();
        ConfirmButton.Clicked += Confirm;
    }

    protected override void OnFrame()
    {
        if (!_refreshDropdowns)
            return;

        _refreshDropdowns = false;
        BuildAdmission();
        BuildRegions();
    }

    private void Fill()
    {
        if (_guildInfo is not { } guild)
            return;

        InfoInputField.Text = guild.Info;
        MOTDInputField.Text = guild.MOTD;
        MinLvSelector.SelectedNumber = guild.MinimumLevel;

        // A member who is no officer may read the settings; what could not be saved is not offered for editing.
        var isOfficer = GuildRank.IsOfficer(guild);
        Control[] editors =
        [
            InfoInputField,
            MOTDInputField,
            GuildTypeDropdown,
            RegionDropdown,
            MinLvSelector.MinButton,
            MinLvSelector.DecButton,
            MinLvSelector.IncButton,
            MinLvSelector.MaxButton,
        ];
        foreach (var editor in editors)
            editor.Interactable = isOfficer;
    }

    private void BuildAdmission()
    {
        GuildTypeDropdown.Options =
        [
            new(Localizer.GetLocalizedString("UI/GuildSettings/Label/Open")),
            new(Localizer.GetLocalizedString("UI/GuildSettings/Label/Closed")),
        ];
        GuildTypeDropdown.SetQuietly(_guildInfo is { OpenGuild: false } ? 1 : 0);
    }

    /// <summary>The regions of the rules' table in their order, with the guild's own chosen.</summary>
    private void BuildRegions()
    {
        _regionOptions.Clear();
        var regions = Lua.Instance.G.Get<LuaTable>(RegionTable)?.Pairs<string, LuaTable>() ?? [];
        _regionOptions.AddRange(
            regions
                .Select(region => (region.Key, Region: new GuildRegion(region.Value)))
                .OrderBy(region => region.Region.Order)
                .Select(region => new RegionUI(
                    region.Key,
                    new DropdownOption(
                        Localizer.GetLocalizedString(region.Region.Name),
                        Nexus.Instance.LoadAsset<Sprite>(region.Region.Icon)
                    )
                ))
        );
        RegionDropdown.Options = [.. _regionOptions.Select(region => region.DropOption)];
        if (
            _regionOptions.FindIndex(region => region.RegionCode == _guildInfo?.Language)
            is >= 0
                and var chosen
        )
            RegionDropdown.SetQuietly(chosen);
    }

    private void Confirm()
    {
        if (_guildInfo is not { } guild || !GuildRank.IsOfficer(guild))
        {
            GameObject.Destroy();
            return;
        }

        var saved = (guild.Info, guild.MOTD, guild.Payload, guild.Language);
        guild.Info = InfoInputField.Text;
        guild.MOTD = MOTDInputField.Text;
        guild.OpenGuild = GuildTypeDropdown.Value == 0;
        guild.MinimumLevel = (int)MinLvSelector.SelectedNumber;
        if (_regionOptions.Count > 0)
            guild.Language = _regionOptions[RegionDropdown.Value].RegionCode;

        Director.BeginWait(this);
        WebAPI.Instance.SetGuildInfo(
            guild.Emblem,
            guild.Info,
            guild.Language,
            guild.Payload,
            guild.MOTD,
            code =>
            {
                Director.EndWait(this);
                if (code == ResultCode.OK)
                {
                    OnSettingsChanged?.Invoke();
                }
                else
                {
                    // What the server kept is what the hall goes on showing.
                    (guild.Info, guild.MOTD, guild.Payload, guild.Language) = saved;
                    SayWhyRefused(code);
                }

                GameObject.Destroy();
            }
        );
    }

    /// <summary>
    /// A refusal most often means that the player is no officer of the guild any more, or no member: the profile
    /// says which, and the hall that follows it tells an expelled member so.
    /// </summary>
    private static void SayWhyRefused(ResultCode code)
    {
        var guild = Game.Account.GuildID;
        Game.Account.SignedIn.Profile.FetchRemoteProfile(isFetched =>
        {
            if (isFetched && Game.Account.GuildID != guild)
                Kortex.Instance.Invoke(Kortex.GlobalRefresh);
            else
                GuildRefusals.Tell(GuildRefusals.Settings(code));
        });
    }

    /// <summary>A region of the rules' table, as the drop-down offers it.</summary>
    /// <param name="RegionCode">The region's key in the table, which the guild's record keeps.</param>
    public sealed record RegionUI(string RegionCode, DropdownOption DropOption);
}
