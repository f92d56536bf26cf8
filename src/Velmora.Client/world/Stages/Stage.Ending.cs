using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Pause;
using VOSK;

namespace Velmora.Client.World.Stages;

public abstract partial class Stage
{
    /// <summary>Raised with the definition once the battle's scene has loaded and the fight begins.</summary>
    public const string CommenceEvent = "Stage.Commence";

    /// <summary>Raised with the definition as soon as a battle is decided, before its rewards are shown.</summary>
    public const string ConcludeEvent = "Stage.Conclude";

    /// <summary>Raised with the definition once the player has closed the results of a battle.</summary>
    public const string FinalizeEvent = "Stage.Finalize";

    /// <summary>
    /// Raised with the result as it opens, so that a mode that judges its fights by its own rule can tell it what
    /// the fight achieved.
    /// </summary>
    public const string ResultEvent = "Stage.Result";

    /// <summary>
    /// Opens the result of a battle, given its definition and what its rewards granted. The game offers its screen
    /// when it starts, since a battle does not know the screens.
    /// </summary>
    public static Func<LuaTable, PayloadList?, Component> ResultScreen
    {
        get =>
            Runtime.Service<Results>().Open
            ?? throw new InvalidOperationException("No result screen was offered.");
        set => Runtime.Service<Results>().Open = value;
    }

    private const float SlowMotionScale = 0.1f;
    private const double SlowMotionSeconds = 2;

    /// <summary>Whether the running definition has had its conclusion.</summary>
    protected bool IsConcluded { get; private set; }

    /// <summary>Ends the battle, in slow motion unless it was given up. Only the first call counts.</summary>
    public void Conclude()
    {
        if (IsConcluded || StageDef is not { } definition)
            return;

        IsConcluded = true;
        OnConclude();

        // A listener that fails must not leave the player in a battle that can no longer end.
        Runtime.Guard(() => Kortex.Instance.Invoke(ConcludeEvent, definition));
        StageState = StageStates.Invalid;
        if (new BattleDefinition(definition).Aborted)
        {
            Debrief(definition);
            return;
        }

        Time.Scale = SlowMotionScale;
        After(Wait.RealSeconds(SlowMotionSeconds), () => Debrief(definition));
    }

    private static void Debrief(LuaTable definition)
    {
        Time.Scale = 1;
        var stage = new BattleDefinition(definition);
        if (stage.Debrief is { } debrief)
        {
            debrief.Call(definition);
            return;
        }

        // A first clear and the stage's own reward often pay the same currency: they are paid, and shown, as one.
        PayloadList? granted = stage.Rewards is { } rewards
            ? Game.Payload.Grant(Game.Payload.Aggregate(rewards) ?? rewards, "Stage")
            : null;
        var result = ResultScreen(definition, granted);
        Runtime.Guard(() => Kortex.Instance.Invoke(ResultEvent, result));
        result.Require<PopupUI>().OnClose += () =>
        {
            Director.Pop();
            Kortex.Instance.Invoke(FinalizeEvent, definition);
        };
    }

    private void OnPauseClick()
    {
        if (IsConcluded)
            return;

        var screen = Director.InstantiateUI<PauseScreen>(PauseScreenPrefab, Director.CanvasTypes.Popup);
        screen.StageDef = StageDef;
        screen.OnResume += () =>
        {
            Time.Scale = BattleSpeed;
            screen.GameObject.Destroy();
        };
        screen.OnExit += () =>
        {
            var dialog = MessageBox.Confirm(
                "UI/Stage/Exit/Caption",
                null,
                () =>
                {
                    screen.GameObject.Destroy();
                    ForceOutcome(BattleDefinition.AbortedKey);
                }
            );
            dialog.AppendSpacer();
            dialog.AppendText(MessageBox.TextType.Body, Localizer.GetLocalizedString("UI/Stage/Exit/Prompt"));
            dialog.AppendSpacer();
        };
        screen.OnDev += () => ForceOutcome(BattleDefinition.VictoryKey);
        Time.Scale = 0;
    }

    /// <summary>
    /// A battle whose ground cannot be loaded cannot go on: it holds still and says so, and the player's one way on
    /// is back, as by a retreat.
    /// </summary>
    protected override void OnMapFailed(string mapID)
    {
        if (IsConcluded || StageDef is null)
            return;

        StageState = StageStates.Loading;
        DisablePlayerControls();
        var notice = Director.InstantiateUI<MessageBox>(
            MessageBox.InsistentTemplate,
            Director.CanvasTypes.Popup
        );
        notice.Caption = "UI/Stage/MapFailed/Caption";
        notice.AppendSpacer();
        notice.AppendText(
            MessageBox.TextType.Body,
            Localizer.GetLocalizedString("UI/Stage/MapFailed/Prompt")
        );
        notice.AppendSpacer();
        notice.CancelButton?.SetActive(false);
        if (notice.ConfirmButton is { } back)
            Localizer.Attach(back, "UI/Stage/MapFailed/Back");
        notice.onConfirm += () =>
        {
            ForceOutcome(BattleDefinition.AbortedKey);

            // Scripts that fail to conclude must not keep the player in a battle that cannot be fought.
            if (!IsConcluded)
            {
                StageDef?.Set(BattleDefinition.AbortedKey, true);
                Conclude();
            }
        };
    }

    private void ForceOutcome(string key)
    {
        if (!IsConcluded)
            Runtime.Guard(() => TableView.Of<BattleDefinition>(StageDef?.Set(key, true))?.Conclude());
    }

    private sealed class Results
    {
        public Func<LuaTable, PayloadList?, Component>? Open { get; set; }
    }
}
