/*
 * Moves a battle from one state to the next, frame by frame. OnUpdate first takes over a
 * definition waiting in NextStageDef, whatever the state, then acts on StageState. Initialize runs
 * the scripts' commencement once no asynchronous work is outstanding, PlayOpening shows the
 * opening, and EndOpening goes on through Proceed. While the stage is Ready, the scripts are
 * ticked before the clock is read.
 */
using Velmora.Client.Rules.Views;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.World.Stages;

public abstract partial class Stage
{
    private const float ShortestOpening = 0.5f;

    private GameObject? _commencingDeco;
    /// <summary>
    /// Last frame's value, null while no clock shows, so that the text is rewritten only when the
    /// number of seconds changes.
    /// </summary>
    private double? _secondsShown;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (NextStageDef is { } next)
            TakeOver(next);
        if (StageDef is not { } definition)
            return;

        switch (StageState)
        {
            case StageStates.Initializing:
                DisablePlayerControls();
                if (!HasOutstandingAsyncOps)
                    Initialize(definition);
                break;
            // The guard starts the opening once: while the effect exists, later frames match no
            // case and wait for EndOpening.
            case StageStates.Commencing when _commencingDeco is null:
                PlayOpening();
                break;
            case StageStates.Ready:
                new BattleDefinition(definition).Update?.Invoke(definition, Time.Delta);
                ShowClock(definition);
                break;
        }
    }

    /// <summary>Goes on with the battle after an interlude, unless it was decided meanwhile.</summary>
    protected void Proceed() => StageState = IsConcluded ? StageStates.Invalid : StageStates.Ready;

    private static void PlayOn(Audible.Tracks track, string? sound)
    {
        if (sound is not null)
            Audible.Instance.Play(track, sound);
    }

    private void TakeOver(LuaTable definition)
    {
        // The globals are set before Launch, so that its script already finds this stage and its
        // HUD there.
        Lua.Instance.G.Set(Game.ScriptPaths.Stage, this).Set(Game.ScriptPaths.CombatHud, CombatHUD);
        (StageDef, StageState, IsConcluded, NextStageDef) = (
            definition,
            StageStates.Initializing,
            false,
            null
        );
        var stage = new BattleDefinition(definition);
        stage.Launch();
        Localizer.Attach(_title, stage.Name ?? "");
    }

    private void Initialize(LuaTable definition)
    {
        OnInitialize();
        var stage = new BattleDefinition(definition);
        stage.Commence();
        Kortex.Instance.Invoke(CommenceEvent, definition);
        // The commencement may already have decided the battle, and then neither the sounds nor
        // the opening start.
        if (IsConcluded)
            return;

        PlayOn(Audible.Tracks.Ambience, stage.AmbienceSound);
        PlayOn(Audible.Tracks.Music, stage.MusicSound);
        LoadUIState();
        StageState = StageStates.Commencing;
        InvalidateCameraState();
    }

    /// <summary>
    /// An effect of 0.2 seconds still holds the opening for 0.5, and one of 3 seconds for 3.
    /// Without the asset the opening ends at once.
    /// </summary>
    private void PlayOpening()
    {
        _commencingDeco = LoadAsset("DecoBattleStart")?.Instantiate(CenterAnchor);
        if (_commencingDeco is null)
            EndOpening();
        else
            After(
                Wait.Seconds(Math.Max(ShortestOpening, _commencingDeco.GetInChildren<FX>()?.Duration ?? 0)),
                EndOpening
            );
    }

    private void EndOpening()
    {
        _commencingDeco?.Destroy();
        _commencingDeco = null;
        Proceed();
        // A battle decided during the opening never gets its player controls.
        if (!IsConcluded)
            OnCommence();
    }

    private void ShowClock(LuaTable definition)
    {
        var stage = new BattleDefinition(definition);
        // Rounding both sides keeps the difference whole: a limit of 90 with 12.4 elapsed leaves
        // 78, shown as 1:18. If either is missing, the panel hides.
        double? seconds =
            stage.TimeLimit is { } limit && stage.ElapsedTime is { } elapsed
                ? Math.Round(limit) - Math.Round(elapsed)
                : null;
        ClockPanel.IsActive = seconds is not null;
        if (seconds is { } left && left != _secondsShown)
            TimeRemainingTextMesh.Text = NumberText.Clock(TimeSpan.FromSeconds(left), @"m\:ss");
        _secondsShown = seconds;
    }
}
