using Velmora.Client.Rules.Views;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.World.Controls;
using Velmora.Client.World.Overlay;
using Velmora.Client.World.Pause;
using Velmora.Engine.Cameras;
using VOSK;

namespace Velmora.Client.World.Stages;

/// <summary>
/// The controller of a battle scene. The rules are all in the scripts of the stage definition; the stage gives
/// them timing, input and presentation.
/// </summary>
[ScriptVisible]
public abstract partial class Stage : Kosmos
{
    private WaitingOverlay? _waitingOverlay;

    public delegate void RunWhenReadyFn();

    public enum StageStates
    {
        /// <summary>There is no battle yet, or it is over.</summary>
        Invalid,

        /// <summary>The first map is loading.</summary>
        Initializing,

        /// <summary>The map is being changed.</summary>
        Loading,

        /// <summary>The opening is playing.</summary>
        Commencing,

        Paused,
        Ready,
    }

    /// <summary>The definition that the next stage to run a frame will take over.</summary>
    public static LuaTable? NextStageDef
    {
        get => Runtime.Service<HandOver>().Definition;
        set => Runtime.Service<HandOver>().Definition = value;
    }

    public LuaTable? StageDef { get; private set; }

    public StageStates StageState { get; private set; }

    /// <summary>Whether the fight is on, with no conversation and no popup in front of it.</summary>
    public bool IsReady =>
        StageState == StageStates.Ready
        && !Oracle.Instance.IsBusy
        && Director.IsCanvasEmpty(Director.CanvasTypes.Popup);

    /// <summary>The speed button's choice. Setting it neither applies nor saves the speed.</summary>
    public float BattleSpeed
    {
        get => SpeedButton.Speed;
        set => SpeedButton.Speed = value;
    }

    public Template AsyncWaitOverlay { get; set; } = WaitingOverlay.Template;

    public Template PauseScreenPrefab { get; set; } = PauseScreen.Template;

    public Canvas Canvas { get; set; } = null!;

    /// <summary>Where the opening plays.</summary>
    public RectTransform CenterAnchor { get; set; } = null!;

    public CombatHUD CombatHUD { get; set; } = null!;

    /// <summary>What stays hidden until the battle commences.</summary>
    public List<GameObject> PlayerControls { get; set; } = [];

    public Button PauseButton { get; set; } = null!;

    public BattleSpeedButton SpeedButton { get; set; } = null!;

    public GameObject ClockPanel { get; set; } = null!;

    public Label TimeRemainingTextMesh { get; set; } = null!;

    public VirtualCamera? VirtualCamera { get; set; }

    public ImpulseSource CameraImpulseSource { get; set; } = null!;

    /// <summary>Hands a finished definition over and enters its battle scene: how every screen starts a fight.</summary>
    /// <param name="scene">For a mode that always fights in one scene; otherwise the definition's "GUX" decides.</param>
    public static void Enter(LuaTable definition, string? scene = null)
    {
        NextStageDef = definition;
        Director.Start("Transition", scene ?? new BattleDefinition(definition).Scene(StagePvE.Scene.Name));
    }

    public void Pause()
    {
        if (StageState != StageStates.Ready)
        {
            Log.Error("Attempting to pause while the stage is not in ready state.");
            return;
        }

        OnPause();
        StageState = StageStates.Paused;
    }

    public void Resume()
    {
        OnResume();
        StageState = StageStates.Ready;
    }

    /// <summary>Replaces the map, and goes on with the battle a second after the new one has arrived.</summary>
    public void ChangeMap(string mapID, Action? completionCallback)
    {
        OnChangeMap();
        StageState = StageStates.Loading;
        LoadMapAsync(
            mapID,
            () =>
            {
                completionCallback?.Invoke();
                InvalidateCameraState();
                After(Wait.Seconds(1), Proceed);
            }
        );
    }

    public void EnablePlayerControls() => PlayerControls.ForEach(static control => control.IsActive = true);

    public void DisablePlayerControls() => PlayerControls.ForEach(static control => control.IsActive = false);

    /// <summary>Calls a function as soon as <see cref="IsReady"/> holds, which may be at once.</summary>
    public void RunWhenReady(RunWhenReadyFn functor)
    {
        if (IsReady)
            functor();
        else
            After(Wait.Until(() => IsReady), functor.Invoke);
    }

    /// <summary>Makes the camera cut to its targets instead of gliding there.</summary>
    public void InvalidateCameraState() => VirtualCamera?.PreviousStateIsValid = false;

    public void ShakeCamera(float force) => CameraImpulseSource.GenerateImpulse(force);

    protected override void OnAsyncStateChanged(int asyncRequests)
    {
        if (asyncRequests <= 0)
        {
            _waitingOverlay?.GameObject.Destroy();
        }
        else if (!_waitingOverlay.IsAlive())
        {
            _waitingOverlay = Director.InstantiateUI<WaitingOverlay>(
                AsyncWaitOverlay,
                Director.CanvasTypes.Overlay
            );
            _waitingOverlay.Opaque = true;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        PauseButton.Clicked += OnPauseClick;
        SpeedButton.OnSpeedChanged += OnBattleSpeedChanged;
    }

    /// <summary>The map is there, and the scripts are about to fill it.</summary>
    protected virtual void OnInitialize() { }

    protected virtual void OnChangeMap() { }

    /// <summary>The opening is over, and the teams' members are actors.</summary>
    protected virtual void OnCommence() => EnablePlayerControls();

    protected virtual void OnConclude() { }

    protected virtual void OnPause() { }

    protected virtual void OnResume() { }

    protected virtual void LoadUIState() { }

    protected virtual void SaveUIState() { }

    /// <summary>Runs time at the chosen speed, unless something has stopped it.</summary>
    protected void ApplyBattleSpeed()
    {
        if (Time.Scale > 0)
            Time.Scale = BattleSpeed;
    }

    /// <summary>Keeps the width of the narrowest view the same on a screen of any proportions.</summary>
    protected void FitFramingToScreen() =>
        VirtualCamera!.Framing.MinimumFieldOfView = Screen.Height / Screen.Width / 1.7777778f * 28;

    /// <summary>Gives each control the member in its slot of a team, and hides those of empty slots.</summary>
    protected void BindMembers(int team, List<MemberHUD> controls)
    {
        if (StageDef?.Members(team) is not { } members)
            return;

        foreach (var (index, control) in controls.Index())
        {
            control.Actor = members[index + 1] as Actor;
            control.SetActive(control.Actor is not null);
        }
    }

    private void OnBattleSpeedChanged()
    {
        ApplyBattleSpeed();
        SaveUIState();
    }

    private sealed class HandOver
    {
        public LuaTable? Definition { get; set; }
    }
}
