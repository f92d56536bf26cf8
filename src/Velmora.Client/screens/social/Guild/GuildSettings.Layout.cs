/*
 * Builds the guild settings popup in code: the template's callback adds the component, lays out a
 * window with a form and a footer, and stores each control in a property. The rest of the class
 * works through those properties: assigning the guild's record fills the texts and the level and
 * locks the editors for a member who is no officer, the first frame wires the buttons, and the
 * frame handler fills both drop-downs. The callback must therefore run first, since the properties
 * hold null until then.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;

namespace Velmora.Client.Screens.Social.Guild;

public sealed partial class GuildSettings
{
    public static readonly Template Template = new(
        "GuildSettings",
        root =>
        {
            var settings = root.Add<GuildSettings>();
            var window = Kit.Window(root, "UI/GuildSettings/Title", width: Metrics.WidePopupWidth);
            var form = window.Body.Well().AsColumn(gap: 14, new Insets(28, 22, 28, 28)).FitHeight();
            settings.InfoInputField = Field(form, "UI/GuildSettings/Label/Info").Input();
            settings.InfoInputField.MaxLength = 80;
            settings.MOTDInputField = Field(form, "UI/GuildSettings/Label/MOTD").Input();
            settings.MOTDInputField.MaxLength = 120;
            // Left without options here: BuildAdmission adds them on a later frame, and Confirm
            // reads a value of 0 as an open guild.
            settings.GuildTypeDropdown = Field(form, "UI/GuildSettings/Label/Policy").Dropdown();
            // The selector is wider than a field, so it takes a line of its own under its name.
            form.Text("UI/GuildSettings/Label/MinimumLevel", Styles.Label, Anchor.Left);
            settings.MinLvSelector = form.Row(align: Anchor.Center).NumberSelector();
            settings.RegionDropdown = Field(form, "UI/GuildSettings/Label/Region").Dropdown();
            // These four share a row with their label and take the width it leaves; the level
            // selector has its own row and is left out.
            foreach (
                var control in new Control[]
                {
                    settings.InfoInputField,
                    settings.MOTDInputField,
                    settings.GuildTypeDropdown,
                    settings.RegionDropdown,
                }
            )
                control.GameObject.Grow();

            // Before any record is filled in, so that no stored level is cut to a narrower range.
            settings.MinLvSelector.Minima = LowestLevel;
            settings.MinLvSelector.Maxima = HighestLevel;

            settings.CancelButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
            settings.ConfirmButton = window.Footer.Button("UI/GuildSettings/Save", Tone.Primary);
        }
    );

    public InputField InfoInputField { get; private set; } = null!;

    public InputField MOTDInputField { get; private set; } = null!;

    /// <summary>Option 0 lets anyone in, option 1 waits for an officer.</summary>
    public Dropdown GuildTypeDropdown { get; private set; } = null!;

    public NumberSelector MinLvSelector { get; private set; } = null!;

    /// <summary>
    /// Its value is an index into _regionOptions, so both must keep the same order for Confirm to
    /// save the right region code.
    /// </summary>
    public Dropdown RegionDropdown { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    /// <summary>
    /// Returns the row, not the label, so that the caller can add the control after it; the fixed
    /// label width lines up the controls of all rows.
    /// </summary>
    private static GameObject Field(GameObject form, string key)
    {
        var row = form.Row(gap: Metrics.Gap, align: Anchor.Center).Tall(Metrics.SmallButtonHeight + 8);
        row.Text(key, Styles.Label, Anchor.Left).Wide(280);
        return row;
    }
}
