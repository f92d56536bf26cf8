/*
 * Drives start-up as a state machine: each frame OnFrame runs the step that belongs to
 * CurrentState, and the step itself or a service's callback sets the next state. Booting,
 * SignInWait and LoginWait have no case there, because only a callback or a click ends them; Limbo
 * and Ready have none because the walk is over. OnFirstFrame has to run before the steps, since it
 * sets the _opsCenter that AwaitServer and StartPatching read. A step that starts something
 * lasting must change the state, or it would start it again on the next frame.
 */
using Velmora.Client.Ui.StartDialogs;
using Velmora.Engine.Rendering;
using VOSK;

namespace Velmora.Client;

/// <summary>
/// The start screen. It walks from the device settings through patching and sign-in to the hub, one step a frame,
/// and never blocks: every wait is a state. This file holds the walk and its first steps.
/// </summary>
public sealed partial class Launch : Component
{
    private const int StartingFrameCap = 60;

    private readonly WebAPI _webAPI = WebAPI.Instance;
    private readonly Nexus _nexus = Nexus.Instance;
    private OpsCenter _opsCenter = null!;
    /// <summary>
    /// Set by the analytics callback and polled by AwaitServer.
    /// </summary>
    private bool _analyticsInitialized;

    public enum State
    {
        /// <summary>Start-up has ended short of the game.</summary>
        Limbo,

        Boot,

        /// <summary>The fill-rate test is running.</summary>
        Booting,

        Booted,

        /// <summary>Waiting for the server to accept this client.</summary>
        Startup,

        PatchStart,
        Patching,

        /// <summary>The scripts are about to start.</summary>
        Prelaunch,

        Launching,

        /// <summary>Waiting for the player's tap.</summary>
        Prelogin,

        SignInWait,
        LoginStart,
        LoginWait,
        Ready,
    }

    public State CurrentState { get; private set; } = State.Boot;

    protected override void OnFirstFrame()
    {
        Host.FrameCap = StartingFrameCap;
        RenderPipeline.Current.VSyncCount = 0;
        ConnectionWatch.Start();

        _opsCenter = OpsCenter.Initialize(_webAPI);
        _opsCenter.OnClientObsolete += OnClientObsolete;
        _opsCenter.OnMaintenanceInProgress += OnMaintenanceInProgress;
        // Unsubscribes along with the screen, so that a later event can't open a dialog on behalf
        // of a destroyed one.
        WhenDestroyed(() =>
        {
            _opsCenter.OnClientObsolete -= OnClientObsolete;
            _opsCenter.OnMaintenanceInProgress -= OnMaintenanceInProgress;
        });

        AccountButton.Clicked += OnAccountClick;
        Blink(launchMessage);
        SignIn.Instance.ReportActivation();
        WireSignIn();
    }

    protected override void OnFrame()
    {
        // Runs in every state and ahead of the switch, so ShowPatching reads this frame's
        // progress.
        _nexus.Update();
        switch (CurrentState)
        {
            case State.Boot:
                Boot();
                break;
            case State.Booted:
                StartServices();
                break;
            case State.Startup:
                AwaitServer();
                break;
            case State.PatchStart:
                StartPatching();
                break;
            case State.Patching:
                ShowPatching();
                break;
            case State.Prelaunch:
                StartScripts();
                break;
            case State.Launching:
                OpenForBusiness();
                break;
            case State.Prelogin:
                // Asked anew each frame, so the button follows a logout without needing an event
                // for it.
                LogOutButton.SetActive(_webAPI.HasValidCredentials());
                break;
            case State.LoginStart:
                LogIn();
                break;
        }
    }

    /// <summary>
    /// One cycle lasts a second, half of it fading out and half fading back in, and repeats without
    /// end.
    /// </summary>
    private static void Blink(Label line) =>
        Tween
            .Sequence(line)
            .Append(line.TweenAlpha(0, 0.5f).WithEase(Ease.InCirc))
            .Append(line.TweenAlpha(1, 0.5f).WithEase(Ease.OutCirc))
            .Loop();

    private static T Open<T>(Template template)
        where T : class => Director.InstantiateUI<T>(template, Director.CanvasTypes.Popup);

    private void OnAccountClick() => Open<AccountManager>(AccountManager.Template);

    private void OnClientObsolete()
    {
        // CurrentState is left alone here; AwaitServer simply keeps waiting for as long as
        // _opsCenter isn't ready.
        progressText.SetActive(false);
        Open<ClientUpdate>(ClientUpdate.Template).OpsCenter = _opsCenter;
    }

    private void OnMaintenanceInProgress()
    {
        progressText.SetActive(false);
        Open<ServerMaintenanceInfo>(ServerMaintenanceInfo.Template).OpsCenter = _opsCenter;
    }

    private void Boot()
    {
        var settings = SettingsHub.Instance;
        // Settings that exist already make the test needless, so only a device without them goes
        // through Booting.
        if (settings.Initialized)
        {
            CurrentState = State.Booted;
            return;
        }

        // Set before the test is created, because staying in Boot would create another test each
        // frame.
        CurrentState = State.Booting;
        var test = PerformanceTest.Template.Instantiate<PerformanceTest>();
        test.TestCompleted += () =>
        {
            settings.ChooseQuality(test.TestScore);
            settings.Save();
            test.GameObject.Destroy();
            CurrentState = State.Booted;
        };
    }

    private void StartServices()
    {
        CurrentState = State.Startup;
        Audible.Instance.Initialize();
        // The flag is raised whatever the callback reports, so start-up waits for an answer and
        // not for success.
        Analytics.Instance.Initialize(_ => _analyticsInitialized = true);
        // Comes after Boot, which is where a new device gets the quality that is applied here.
        SettingsHub.Instance.Apply();
        Audible.Instance.Play(Audible.Tracks.Music, "music-title");
    }

    private void AwaitServer()
    {
        AccountButton.SetActive(false);
        HideMessage();
        // The two answers may come in either order. Until both are in, this method runs again each
        // frame, and the early return keeps AppOpen from being logged more than once.
        if (!_opsCenter.Ready || !_analyticsInitialized)
            return;

        Analytics.Instance.LogEvent(Analytics.Events.AppOpen);
        CurrentState = State.PatchStart;
    }

    private void ShowMessage(string key)
    {
        Localizer.Attach(launchMessage, key);
        // AwaitServer has hidden the whole line, so setting the text alone wouldn't make it
        // visible.
        MessageLine.IsActive = true;
    }

    private void HideMessage() => MessageLine.IsActive = false;
}
