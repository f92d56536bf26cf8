using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// Picks the hero that the player's icon shows and the laurel that frames it. Each choice is kept at once; Confirm
/// also publishes the profile for other players.
/// </summary>
public sealed partial class ProfileEditor : Widget
{
    private Account? _account;

    public Account? Account
    {
        set
        {
            _account = value;
            HeroIconList.Collection = value;
            LaurelList.Collection = new FilteredCollection(value) { FilterFn = member => member is Laurel };
            RequestRefresh();
        }
    }

    protected override void OnFirstFrame()
    {
        HeroIconList.OnHeroSelected += ChooseAvatar;
        LaurelList.OnItemSelected += ChooseLaurel;
        ConfirmButton.Clicked += Confirm;
        CancelButton.Clicked += () => Require<PopupUI>().CloseNow();
        AvatarTab.Select();
    }

    public override void Refresh()
    {
        if (_account?.Profile is not { } profile)
            return;

        PlayerIcon.Definition = profile.AggregateIconDefinition;
        PlayerNameTextMesh.Text = profile.Name;
        if (Sandbox.Instance.Get(profile.Laurel) is Laurel laurel)
            Localizer.Attach(LaurelNameTextMesh, laurel.GetString(Game.Unit.Keys.Name));
    }

    private void ChooseAvatar(Unit unit)
    {
        if (_account is null)
            return;

        _account.Profile.Avatar = unit.RootIdentifier ?? "";
        _account.Profile.Icon = unit.GetString(Game.Unit.Keys.Icon) ?? "";
        RequestRefresh();
    }

    private void ChooseLaurel(Depiction picture)
    {
        if (_account is null || picture.Object is not { } laurel)
            return;

        _account.Profile.Laurel = laurel.RootIdentifier ?? "";
        RequestRefresh();
    }

    /// <summary>Publishes, then closes at once: the choice was made, so no guard against a stray tap applies.</summary>
    private void Confirm()
    {
        Game.Account.Export();
        Require<PopupUI>().CloseNow();
        Kortex.Instance.Invoke(Kortex.GlobalRefresh);
    }
}
