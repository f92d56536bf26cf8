/*
 * Keeps the badge in step with the account's profile. OnFrame looks for an account until there is
 * one, and Follow then subscribes to its profile. Changes of the profile or the language, like
 * enabling the badge, only request a refresh, and Refresh does the drawing.
 */
using Velmora.Client.Ui;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The player's badge in the hub's corner: icon, name, level and the way to the next level.</summary>
public sealed partial class PlayerGizmo : Widget
{
    private Profile? _profile;

    public override void Refresh()
    {
        // OnEnable can ask for a refresh before an account is there; Follow asks again once it is.
        if (_profile is null)
            return;

        // The whole part is the level and the fraction the progress: 12.5 shows level 12 and 50
        // percent.
        var level = Math.Floor(_profile.Level);
        PlayerIcon.Definition = _profile.AggregateIconDefinition;
        NameTextMesh.Text = _profile.Name;
        Localizer.Attach(LevelTextMesh, "UI/Hub/Level", level);
        LevelProgressBar.Progress = Math.Floor((_profile.Level - level) * 100);
        Localizer.Attach(LevelProgressBar.Caption!, "Number/Percent", LevelProgressBar.Progress);
    }

    protected override void OnEnable() => RequestRefresh();

    // The badge outlives a change of language, and writes its level by code.
    protected override void OnCreate()
    {
        var translations = Translations.Instance;
        translations.LanguageChanged += RequestRefresh;
        WhenDestroyed(() => translations.LanguageChanged -= RequestRefresh);
    }

    protected override void OnFrame()
    {
        if (_profile is null && Game.Account.Self is { } account)
            Follow(account);
        base.OnFrame();
    }

    protected override void OnDestroy() => _profile?.OnPropertyChanged -= OnProfileChanged;

    private void Follow(Account account)
    {
        PlayerIcon.Account = account;
        _profile = account.Profile;
        _profile.OnPropertyChanged += OnProfileChanged;
        RequestRefresh();
    }

    private void OnProfileChanged(Trait profile, string key) => RequestRefresh();
}
