/*
 * Builds the settings popup, a window with an options page and an account page, and stores its
 * controls in properties for the component's logic to wire and fill. The template adds the
 * component first, then BuildOptions and BuildAccount create the rows, with Setting, Choices and
 * Volume making the repeated kinds. No stored setting is read or written during the build. It has
 * to finish before OnFirstFrame, which subscribes to the controls, shows the stored values and
 * indexes both toggle lists, so an empty one would throw there.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;
using Velmora.Engine.Rendering;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Settings
{
    public static readonly Template Template = new(
        "Settings",
        root =>
        {
            var settings = root.Announced("Settings").Add<Settings>();
            var window = Kit.Window(root, "UI/Settings/Title", height: 1560, Metrics.WidePopupWidth);
            // The pages come back in the order of these pairs, so index 0 below has to stay the
            // options and index 1 the account.
            var pages = window.Body.TabPages(
                ("UI/Settings/Options", "Options"),
                ("UI/Settings/Account", "Account")
            );
            (settings.OptionsTab, var options) = pages[0];
            (settings.AccountTab, var account) = pages[1];
            settings.BuildOptions(options);
            settings.BuildAccount(account);

            settings.ConfirmButton = window.Footer.Button("UI/Settings/Confirm", Tone.Confirm);
            // Confirm belongs to the options, so the footer is tied to that tab; the account page
            // acts through its own buttons.
            settings.OptionsTab.AssociatedControls.Add(window.Footer);
        }
    );

    /// <summary>A named row that holds one setting's controls on its right.</summary>
    private static GameObject Setting(GameObject page, string key)
    {
        var row = page.Card(112);
        row.Text(key, Styles.Value, Anchor.Left).Grow();
        return row.Row(gap: 8);
    }

    /// <summary>A named line of chips, of which one is on.</summary>
    private static List<Toggle> Choices(GameObject page, string key, IEnumerable<string> keys)
    {
        var block = page.Column(gap: 8).Named(key);
        block.Text(key, Styles.Value, Anchor.Left);
        var row = block.Row(gap: 8);
        // One chip has to stay on, so a press can move the choice but not clear it.
        var group = row.Add(new ToggleGroup { AllowsNone = false });
        // ToList creates the chips here, once; a lazy sequence would add new chips to the row each
        // time it was walked.
        return keys.Select(key => row.Chip(key, group)).ToList();
    }

    private void BuildOptions(GameObject page)
    {
        // The renderer decides how many chips there are. Three levels give the keys ending in 0, 1
        // and 2, and OnFirstFrame stores a chip's index as the quality.
        var levels = RenderPipeline.Current.QualityLevels.Count;
        QualityToggles.AddRange(
            Choices(
                page,
                "UI/Settings/Quality",
                Enumerable.Range(0, levels).Select(level => $"UI/Settings/Quality/{level}")
            )
        );
        // The order matters: OnFirstFrame takes index 0 as 30 and any other index as 60, so a
        // third key here would also set 60.
        MaxFrameRateToggles.AddRange(
            Choices(page, "UI/Settings/FrameRate", ["UI/Settings/FrameRate/30", "UI/Settings/FrameRate/60"])
        );
        LanguageDropdown = Setting(page, "UI/Settings/Language").Dropdown();

        MasterVolumeSlider = Volume(page, "UI/Settings/MasterVolume", "glyph-sound");
        AmbienceVolumeSlider = Volume(page, "UI/Settings/AmbienceVolume", "glyph-world");
        MusicVolumeSlider = Volume(page, "UI/Settings/MusicVolume", "glyph-music");
        SFXVolumeSlider = Volume(page, "UI/Settings/SFXVolume", "glyph-play");

        page.Spring();
        RateButton = page.Row().Button("UI/Settings/Rate", Tone.Secondary, "glyph-star");
    }

    /// <summary>
    /// The caption takes the spare width and the slider keeps 440, so the sliders line up however
    /// long the translated captions are. The value is left to OnFirstFrame, which sets it before it
    /// listens for changes.
    /// </summary>
    private static Slider Volume(GameObject page, string key, string icon)
    {
        var row = page.Card(112);
        row.Icon(icon, 48).Tinted(Palette.GoldLight);
        row.Text(key, Styles.Value, Anchor.Left).Grow();
        var slider = row.Slider();
        slider.Rect.Width = 440;
        return slider;
    }

    private void BuildAccount(GameObject page)
    {
        page.Section("UI/Settings/Section/Identity");
        var id = page.Card(112);
        id.Text("UI/Settings/PID", Styles.Value, Anchor.Left).Grow();
        PIDTextMesh = id.Label(Styles.Value.In(Palette.TextStrong), Anchor.Right).Literal();

        var uid = page.Card(112);
        uid.Text("UI/Settings/UID", Styles.Value, Anchor.Left);
        var reveal = uid.Row(gap: 12).Grow();
        // The text starts hidden and the magnifier starts shown. ToggleUID reads the magnifier's
        // active state to choose what to do, so the first press reveals the text and the next one
        // hides it.
        UIDTextMesh = reveal
            .Label(Styles.Label.In(Palette.TextStrong), Anchor.Right)
            .Literal()
            .Grow()
            .Hidden();
        UIDMagnifierIcon = reveal.Icon("glyph-search", 56).Tinted(Palette.GoldLight);
        UIDButton = uid.SmallButton("UI/Settings/Reveal");

        page.Section("UI/Settings/Section/SignIn");
        // Both panels are built, and ShowLink leaves just one of them active, depending on whether
        // a provider is linked.
        AccountLinkedPanel = page.Column(Metrics.RowGap).Named("Linked");
        AccountLinkedPanel.Paragraph("UI/Settings/Linked", Styles.Prompt);
        AccountLinkingPanel = page.Column(Metrics.RowGap).Named("Linking");
        AccountLinkingPanel.Paragraph("UI/Settings/Unlinked", Styles.Prompt);

        // These rows sit on the page itself, outside both panels, so they stay in view whether or
        // not the account is linked.
        foreach (
            var provider in (WebAPI.SignInProvider[])
                [WebAPI.SignInProvider.Apple, WebAPI.SignInProvider.Facebook, WebAPI.SignInProvider.Google]
        )
        {
            var row = page.Card(112);
            row.Icon("glyph-key", 56).Tinted(Palette.GoldLight);
            // The enum member's name becomes part of the key, as in "UI/Settings/Provider/Apple",
            // so renaming a member would also change the text that is looked up.
            row.Text($"UI/Settings/Provider/{provider}", Styles.Value, Anchor.Left).Grow();
            // Each row gets a check mark, and ShowLink activates only the one whose provider is
            // the linked one.
            var linked = row.Icon("glyph-check", 56).Tinted(Palette.Confirm);
            var link = row.SmallButton("UI/Settings/Link", Tone.Primary);
            SignInProviders.Add(new SignInProviderUI(provider, link, linked.GameObject));
        }

        // What closing does is said before the button is pressed, and again in the confirmation.
        page.Spring();
        page.Section("UI/Settings/Section/Device");
        page.Paragraph("UI/CloseAccount/Detail", Styles.Muted);
        CloseAccountButton = page.Row().Button("UI/CloseAccount/Title", Tone.Danger, "glyph-exit");
    }

    /// <summary>
    /// Runs parallel to LanguageOptions: the dropdown reports an index, and the code at that index
    /// is stored. ListLanguages fills both in one pass; an entry added to only one of them would
    /// shift the choices after it.
    /// </summary>
    public List<string> LanguageCodes { get; } = [];

    public List<DropdownOption> LanguageOptions { get; } = [];

    public Tab AccountTab { get; private set; } = null!;

    public Tab OptionsTab { get; private set; } = null!;

    public Label PIDTextMesh { get; private set; } = null!;

    public Button UIDButton { get; private set; } = null!;

    /// <summary>The account identifier, which alone logs in: hidden until the player asks for it.</summary>
    public Label UIDTextMesh { get; private set; } = null!;

    public Image UIDMagnifierIcon { get; private set; } = null!;

    public GameObject AccountLinkedPanel { get; private set; } = null!;

    public GameObject AccountLinkingPanel { get; private set; } = null!;

    public List<SignInProviderUI> SignInProviders { get; } = [];

    public Button CloseAccountButton { get; private set; } = null!;

    /// <summary>One a quality level, the index being the level.</summary>
    public List<Toggle> QualityToggles { get; } = [];

    /// <summary>30 frames a second, then 60.</summary>
    public List<Toggle> MaxFrameRateToggles { get; } = [];

    /// <summary>
    /// Stays without options and cannot be used when the scripts supply no language table.
    /// </summary>
    public Dropdown LanguageDropdown { get; private set; } = null!;

    public Slider MasterVolumeSlider { get; private set; } = null!;

    public Slider AmbienceVolumeSlider { get; private set; } = null!;

    public Slider MusicVolumeSlider { get; private set; } = null!;

    public Slider SFXVolumeSlider { get; private set; } = null!;

    /// <summary>Opens the prompt to rate the game.</summary>
    public Button RateButton { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    /// <summary>The row of one external sign-in.</summary>
    public sealed record SignInProviderUI(
        WebAPI.SignInProvider Provider,
        Button LinkButton,
        GameObject LinkedIcon
    );
}
