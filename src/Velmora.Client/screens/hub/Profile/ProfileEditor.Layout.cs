/*
 * Builds the profile editor's widgets and hands them to the properties that the behaviour of the
 * class works on. The builder adds the component first, then fills a window with a head card for
 * the current look, a tab strip over two choice panels, and a footer. The properties hold null
 * until the builder has run, so the Account setter and the first-frame handlers rely on the
 * component coming from this template.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Hub;

public sealed partial class ProfileEditor
{
    public static readonly Template Template = new(
        "ProfileEditor",
        root =>
        {
            var editor = root.Announced("ProfileEditor").Add<ProfileEditor>();
            var window = Kit.Window(
                root,
                "UI/ProfileEditor/Title",
                width: Metrics.WidePopupWidth,
                maxHeight: 1500
            );

            var head = window.Body.Card(190);
            editor.PlayerIcon = head.PlayerIcon(150);
            editor.PlayerIcon.ActionOnClick = PlayerIcon.Actions.TriggerEvent;
            var names = head.Column(gap: 8).Grow();
            // Refresh writes the player's own name straight to Text, whereas the laurel's name
            // goes through Localizer.Attach.
            editor.PlayerNameTextMesh = names.Label(Styles.Name, Anchor.Left).Literal();
            editor.LaurelNameTextMesh = names.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left);

            var tabs = window.Body.TabStrip();
            var avatars = window.Body.Column(Metrics.Gap).Named("Avatars").Grow();
            var laurels = window.Body.Column(Metrics.Gap).Named("Laurels").Grow();
            // Each tab is given the panel it stands for, so both columns must exist before the
            // tabs. OnFirstFrame selects the avatar tab.
            editor.AvatarTab = tabs.Tab("UI/ProfileEditor/Avatar", avatars);
            editor.LaurelTab = tabs.Tab("UI/ProfileEditor/Laurel", laurels);
            editor.HeroIconList = avatars.HeroIconList();
            // The Account setter filters this list to Laurel members, so an account that has none
            // leaves it empty.
            editor.LaurelList = laurels.ItemList(
                whenEmpty: "UI/ProfileEditor/NoLaurel",
                LaurelPicture.Template
            );

            editor.CancelButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
            editor.ConfirmButton = window.Footer.Button("UI/ProfileEditor/Confirm", Tone.Confirm);
        }
    );

    public PlayerIcon PlayerIcon { get; private set; } = null!;

    public Label PlayerNameTextMesh { get; private set; } = null!;

    public Label LaurelNameTextMesh { get; private set; } = null!;

    public HeroIconList HeroIconList { get; private set; } = null!;

    public ItemList LaurelList { get; private set; } = null!;

    /// <summary>Closes the editor; the choices made stay, unpublished.</summary>
    public Button CancelButton { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    public Tab AvatarTab { get; private set; } = null!;

    public Tab LaurelTab { get; private set; } = null!;
}
