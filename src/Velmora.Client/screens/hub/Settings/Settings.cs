using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Notices;
using Velmora.Client.Ui.StartDialogs;
using VOSK;
using static VOSK.WebAPI;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// The device's settings and the account's sign-in. Volumes are heard as they move; the rest takes effect, and
/// everything is kept, on Confirm, and on the successful link that closes the screen. Closing the screen otherwise
/// keeps the changes for this run only.
/// </summary>
public sealed partial class Settings : Component
{
    private static SettingsHub Hub => SettingsHub.Instance;

    protected override void OnFirstFrame()
    {
        UIDButton.Clicked += ToggleUID;
        CloseAccountButton.Clicked += AskToCloseAccount;
        RateButton.Clicked += () => Director.InstantiateUI(RateApp.Template, Director.CanvasTypes.Popup);

        for (var level = 0; level < QualityToggles.Count; level++)
        {
            var chosen = level;
            QualityToggles[level].Changed += isOn =>
            {
                if (isOn)
                    Hub.Quality = chosen;
            };
        }

        for (var index = 0; index < MaxFrameRateToggles.Count; index++)
        {
            var cap = index == 0 ? 30 : 60;
            MaxFrameRateToggles[index].Changed += isOn =>
            {
                if (isOn)
                    Hub.MaxFPS = cap;
            };
        }

        LanguageDropdown.Changed += index => Hub.Language = LanguageCodes[index];
        ConfirmButton.Clicked += Confirm;

        ListLanguages();
        MaxFrameRateToggles[Hub.MaxFPS == 60 ? 1 : 0].IsOn = true;

        // The stored level is only as good as the file it came from.
        QualityToggles[Math.Clamp(Hub.Quality, 0, QualityToggles.Count - 1)].IsOn = true;

        MasterVolumeSlider.Value = Hub.MasterVolume;
        AmbienceVolumeSlider.Value = Hub.AmbienceVolume;
        MusicVolumeSlider.Value = Hub.MusicVolume;
        SFXVolumeSlider.Value = Hub.SFXVolume;
        foreach (var slider in Sliders)
            slider.Changed += _ => ApplyVolumes();

        foreach (var row in SignInProviders)
            row.LinkButton.Clicked += () => AskToLink(row.Provider);

        ShowLink();
        PIDTextMesh.Text = WebAPI.Instance.PID;
        OptionsTab.Select();
    }

    private IEnumerable<Slider> Sliders =>
        [MasterVolumeSlider, AmbienceVolumeSlider, MusicVolumeSlider, SFXVolumeSlider];

    private void ListLanguages()
    {
        if (Lua.Instance.G.GetInPath<LuaTable>(Game.ScriptPaths.Languages) is not { } languages)
        {
            LanguageDropdown.Interactable = false;
            return;
        }

        LanguageCodes.Clear();
        LanguageOptions.Clear();
        var selected = 0;
        foreach (var language in new TableList<LanguageOption>(languages))
        {
            var code = language.ID;
            if (code == Hub.Language)
                selected = LanguageCodes.Count;

            LanguageOptions.Add(new DropdownOption(Localizer.GetLocalizedString(language.Description)));
            LanguageCodes.Add(code);
        }

        LanguageDropdown.Options = LanguageOptions.ToList();

        // A language that is not listed stays stored until the player picks another.
        LanguageDropdown.SetQuietly(selected);
    }

    private void ApplyVolumes()
    {
        Hub.MasterVolume = MasterVolumeSlider.Value;
        Hub.AmbienceVolume = AmbienceVolumeSlider.Value;
        Hub.MusicVolume = MusicVolumeSlider.Value;
        Hub.SFXVolume = SFXVolumeSlider.Value;
        Hub.Apply();
    }

    private void Confirm()
    {
        Hub.Save();
        Hub.Apply();
        GameObject.Destroy();
    }

    private void ToggleUID()
    {
        UIDTextMesh.Text = WebAPI.Instance.UID;
        var reveals = UIDMagnifierIcon.GameObject.IsActive;
        UIDTextMesh.SetActive(reveals);
        UIDMagnifierIcon.SetActive(!reveals);
        Localizer.Attach(UIDButton, reveals ? "UI/Settings/Hide" : "UI/Settings/Reveal");
    }

    private void ShowLink()
    {
        var linked = WebAPI.Instance.CurrentSignInProvider;
        AccountLinkedPanel.IsActive = linked != SignInProvider.None;
        AccountLinkingPanel.IsActive = linked == SignInProvider.None;
        foreach (var row in SignInProviders)
        {
            row.LinkedIcon.IsActive = row.Provider == linked;
            // The linked row can still sign in anew, and says so rather than offering a link that is made.
            Localizer.Attach(
                row.LinkButton,
                row.Provider == linked ? "UI/Settings/Relink" : "UI/Settings/Link"
            );
        }
    }

    private void AskToLink(SignInProvider provider) =>
        MessageBox
            .Confirm(
                "UI/Settings/LinkAccount/Caption",
                "UI/Settings/LinkAccount/Prompt",
                () => Link(provider),
                Director.CanvasTypes.Overlay
            )
            .AppendSpacer();

    private void Link(SignInProvider provider)
    {
        Director.BeginWait(this);
        SignIn.Instance.Invoke(
            provider,
            (ok, id, _, _) =>
            {
                Director.EndWait(this);
                if (!ok || id is null)
                {
                    MessageBox.Notify(
                        "UI/Settings/Label/SignInFailed",
                        Director.CanvasTypes.Popup,
                        MessageBox.TextType.Body
                    );
                    return;
                }

                WebAPI.Instance.BindUID(WebAPI.Instance.UID!, id, provider, OnBound);
            }
        );
    }

    private void OnBound(ResultCode code)
    {
        if (code != ResultCode.OK)
        {
            MessageBox.Notify(
                "UI/Settings/Label/LinkFailed",
                Director.CanvasTypes.Popup,
                MessageBox.TextType.Body
            );
            return;
        }

        MessageBox.Notify(
            "UI/Settings/Label/LinkSucceeded",
            Director.CanvasTypes.Popup,
            MessageBox.TextType.Body
        );

        // The screen closes here without the player's say, so the options they chose are kept as Confirm keeps them.
        Confirm();
    }

    private void AskToCloseAccount()
    {
        var dialog = UIFactory.Instance.messageBox.Instantiate<MessageBox>(Transform.Parent!);
        dialog.Caption = "UI/CloseAccount/Title";
        dialog.AppendText(
            MessageBox.TextType.Heading,
            Localizer.GetLocalizedString("UI/CloseAccount/Prompt")
        );
        dialog.AppendSpacer();
        dialog.AppendText(MessageBox.TextType.Essay, Localizer.GetLocalizedString("UI/CloseAccount/Detail"));
        dialog.SetResponseType();
        // The step cannot be taken back on this device: its button is red, and says what it does.
        dialog.ConfirmButton?.Retone(Tone.Danger);
        if (dialog.ConfirmButton is { } confirm)
            Localizer.Attach(confirm, "UI/CloseAccount/Title");
        dialog.onConfirm += CloseAccount;
    }

    /// <summary>How often closing asks again whether the account has been saved.</summary>
    private const double SavePoll = 0.25;

    // Once confirmed, closing goes through even if this window closes meanwhile, as a link made just before does.
    private void CloseAccount()
    {
        Director.BeginWait(this);
        Routine.Start(SaveAndClose());
    }

    /// <summary>
    /// The account stays on the server, to be recovered on another device, so what the player did last is sent
    /// before this device forgets it: for as long as a game that ends waits for its save.
    /// </summary>
    private IEnumerable<Wait> SaveAndClose()
    {
        for (var waited = 0.0; !Settling.TrySettle() && waited < Settling.SecondsToSave; waited += SavePoll)
            yield return Wait.RealSeconds(SavePoll);

        WebAPI.Instance.CloseAccount(_ =>
        {
            Director.EndWait(this);
            SceneManager.Current.Load(DeadEnds.AccountClosed.Name);
        });
    }
}
