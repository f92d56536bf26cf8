using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>
/// Founding a guild: its name, its introduction and its emblem. The price that the rules set is checked before the
/// server is asked and paid only once the server has founded the guild, once wherever the game stops
/// (<see cref="PaidRequests"/>).
/// </summary>
public sealed class GuildCreate : Component
{
    private const string Source = "Guild Create";

    private static readonly string[] PieceRules =
    [
        Game.ScriptPaths.EmblemBodies,
        Game.ScriptPaths.EmblemFrames,
        Game.ScriptPaths.EmblemLogos,
    ];

    /// <summary>Raised after the server founded the guild.</summary>
    public event Action? OnGuildCreated;

    /// <summary>The shortest name, in the units that the field counts.</summary>
    public int MinimumLength { get; set; } = 2;

    public required EmblemEdit EmblemEdit { get; init; }

    public required InputField NameInputField { get; init; }

    public required InputField InfoInputField { get; init; }

    public required Button CreateButton { get; init; }

    public static GuildCreate Build(GameObject panel)
    {
        var form = panel.Column(Metrics.Gap).Named("Form").Grow();
        var emblem = form.EmblemEdit();
        var fields = form.Well().AsColumn(gap: 14, new Insets(28, 22, 28, 28)).FitHeight();
        var name = Field(fields, "UI/GuildCreate/Label/Name", "UI/GuildCreate/Hint/Name", maxLength: 20);
        var info = Field(fields, "UI/GuildCreate/Label/Info", "UI/GuildCreate/Hint/Info", maxLength: 80);
        form.Spring();
        var footer = form.Row(align: Anchor.Center);
        return panel.Add(
            new GuildCreate
            {
                EmblemEdit = emblem,
                NameInputField = name,
                InfoInputField = info,
                CreateButton = footer.Button("UI/GuildCreate/Create", Tone.Primary, "guild-found"),
            }
        );
    }

    private static InputField Field(GameObject form, string label, string hint, int maxLength)
    {
        var row = form.Row(gap: Metrics.Gap, align: Anchor.Center);
        row.Text(label, Styles.Label, Anchor.Left).Wide(230);
        var field = row.Input(hint);
        field.GameObject.Grow();
        field.MaxLength = maxLength;
        return field;
    }

    /// <summary>The first piece of each layer, in colours that the player then changes.</summary>
    protected override void OnFirstFrame()
    {
        CreateButton.Clicked += Create;
        var emblem = EmblemEdit.Emblem;
        Action<string?>[] layers =
        [
            body => emblem.Body = body,
            frame => emblem.Frame = frame,
            logo => emblem.Logo = logo,
        ];
        foreach (var (rule, setLayer) in PieceRules.Zip(layers))
            setLayer(
                Lua.Instance.G.Call<LuaTable>(rule)?.Get<VOSK.Emblem>(1)?.GetString(Game.Unit.Keys.Icon)
            );
    }

    private void Create()
    {
        var name = NameInputField.Text;
        if (name.Length < MinimumLength)
        {
            MessageBox.Notify("UI/Warning/InputTextTooShort", type: MessageBox.TextType.Body);
            return;
        }

        var dialog = MessageBox.Confirm(
            "UI/GuildCreate/Title",
            "UI/GuildCreate/PromptConfirm",
            () => Found(name)
        );
        dialog.AppendSpacer();
        dialog.AppendText(MessageBox.TextType.Heading, RichText.Escape(name));
        dialog.AppendSpacer();
        dialog.AppendRecipe(Game.Guild.GetCreationRecipe());
        dialog.SetResponseType();
    }

    /// <summary>Asks the server only when the price can be paid, and pays it only when the server agreed.</summary>
    private void Found(string name)
    {
        var recipe = Game.Guild.GetCreationRecipe();
        if (!Game.Recipe.Validate(recipe, null, Source, false))
        {
            MessageBox.Notify("UI/Warning/InsufficientResources", type: MessageBox.TextType.Body);
            return;
        }

        Director.BeginWait(this);
        PaidRequests.Instance.CreateGuild(
            name,
            EmblemEdit.Emblem.Definition ?? "",
            InfoInputField.Text,
            new Price(recipe, Source),
            (code, _) =>
            {
                Director.EndWait(this);
                if (code != ResultCode.OK)
                {
                    GuildRefusals.Tell(GuildRefusals.Found(code));
                    return;
                }

                Audio.Play("guild-found");
                OnGuildCreated?.Invoke();
            }
        );
    }
}
