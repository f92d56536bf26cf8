using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client;

// Fetching the bundles, and starting the scripts and the services that need them.
public sealed partial class Launch
{
    private bool _promptedForConsent;

    /// <summary>The scripts' entry point.</summary>
    public delegate void Startup();

    /// <summary>Whether to try the packaged manifest first, as a pre-release client does anyway.</summary>
    public bool LocalTestMode { get; set; }

    /// <summary>
    /// Runs the scripts' start-up in the current runtime, and then binds the rule hooks. When start-up is begun again
    /// in place, the scripts keep the rules they started with, and the hooks take the functions that stand at their
    /// paths by then.
    /// </summary>
    /// <exception cref="LuaException">A script failed.</exception>
    /// <exception cref="MissingMethodException">The scripts have no entry point.</exception>
    public static void RunScripts()
    {
        var lua = Lua.Instance;
        lua.G["Kortex"] = Kortex.Instance;
        lua.Run("require('startup')", "chunk");
        var startup =
            lua.G.Get<Startup>(nameof(Startup))
            ?? throw new MissingMethodException("The scripts define no function Startup.");
        startup();
        Game.Bindings.Initialize();
    }

    private static void OpenStore()
    {
        var billing = Billing.Instance;
        billing.GrantPayload = (payload, source) =>
        {
            var resolved = PayloadList.Over(payload);
            Game.Payload.Resolve(resolved, null, false);
            return Game.Payload.Grant(resolved, source).Table;
        };
        billing.Validate = sku => Game.Sentry.Validate(sku);
        billing.OnOrphanedPurchaseCompletion -= ReportOrphan;
        billing.OnOrphanedPurchaseCompletion += ReportOrphan;
        billing.Initialize(Game.Shop.GetSKUListing());
    }

    private static void ReportOrphan(string product) => Log.Info("Orphaned purchase complete");

    private void StartPatching()
    {
        _nexus.Initialize(_opsCenter.PatchURI, LocalTestMode || _opsCenter.IsPreReleaseClient);
        CurrentState = State.Patching;
    }

    private void ShowPatching()
    {
        progressBar.SetActive(!_nexus.WaitingForConsent && _nexus.Progress < 1);
        if (_nexus.WaitingForConsent)
        {
            AskForConsent();
            return;
        }

        progressBar.Progress = _nexus.Progress * 100;
        progressText.Text = _nexus.StatusMessage;
        if (_nexus.Ready)
            CurrentState = State.Prelaunch;
    }

    private void AskForConsent()
    {
        if (_promptedForConsent)
            return;

        _promptedForConsent = true;
        var dialog = Open<MessageBox>(MessageBox.InsistentTemplate);
        dialog.Caption = "UI/Launch/Patch/Caption";
        dialog.AppendText(MessageBox.TextType.Body, Localizer.GetLocalizedString("UI/Launch/Patch/Prompt"));
        dialog.AppendSpacer();
        dialog.AppendText(
            MessageBox.TextType.Heading,
            Localizer.GetLocalizedString("UI/Launch/Patch/DownloadSize", _nexus.PatchSize)
        );
        dialog.onConfirm += _nexus.ConsentToDownload;
        dialog.onCancel += () =>
        {
            CurrentState = State.Limbo;
            Localizer.Attach(progressText, "UI/Launch/Patch/Declined");
        };
    }

    private void StartScripts()
    {
        progressBar.SetActive(false);
        progressText.SetActive(false);
        try
        {
            RunScripts();

            CurrentState = State.Launching;
        }
        catch (Exception exception)
        {
            // Going on would let the player into a game without rules.
            Log.Exception(exception);
            ShowMessage("UI/Launch/Label/StartFailed");
            CurrentState = State.Limbo;
        }
    }

    private void OpenForBusiness()
    {
        CurrentState = State.Prelogin;
        ShowMessage("LAUNCH_TAPTOSTART");
        RewardedVideo.Service.HasUserConsent = false;
        RewardedVideo.Service.Initialize();
        OpenStore();
    }
}
