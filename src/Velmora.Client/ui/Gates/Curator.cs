using Velmora.Client.Core;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Timers;
using VOSK;

namespace Velmora.Client.Ui.Gates;

/// <summary>Locks a control until the rules open its feature, and says why to a player who taps it.</summary>
public sealed class Curator : Widget
{
    private float _refreshTTL;

    public enum Modes
    {
        /// <summary>The control is hidden while it is locked.</summary>
        Cloak,

        /// <summary>The control is disabled, under <see cref="LockedOverlay"/>.</summary>
        Overlay,
    }

    /// <summary>The feature, as the rules name it.</summary>
    public required string Identifier { get; init; }

    public Modes Mode { get; init; } = Modes.Overlay;

    public GameObject? LockedOverlay { get; init; }

    public Control? Target { get; init; }

    /// <summary>Shows the time until the lock opens.</summary>
    public Label? TimeTextMesh { get; init; }

    public bool Locked
    {
        get;
        private set
        {
            field = value;
            LockedOverlay?.IsActive = value;
        }
    }

    public override void Refresh()
    {
        Locked = !Game.Curator.IsAccessible(Identifier);
        if (Mode == Modes.Overlay)
            Target?.Interactable = !Locked;
        else
            Target?.SetActive(!Locked);
    }

    protected override void OnCreate()
    {
        this.Listen(Kortex.GlobalRefresh, Refresh);
        // Most locks open on a number in the journal, such as the stage reached: look again at the next frame.
        this.Listen(Kortex.JournalChanged, RequestRefresh);
        if (Mode == Modes.Overlay && LockedOverlay is null)
            Log.Error(
                $"<Curator> Using overlay curating mode without an overlay UI for identifier {Identifier}."
            );
    }

    protected override void OnEnable() => RequestRefresh();

    protected override void OnFirstFrame() => LockedOverlay?.GetOrAddComponent<Button>().Clicked += ShowTip;

    protected override void OnFrame()
    {
        base.OnFrame();
        _refreshTTL -= Time.UnscaledDelta;
        if (_refreshTTL >= 0)
            return;

        _refreshTTL = 1;
        if (
            TimeTextMesh is not null
            && Lua.Instance.G.GetInPath<LuaFunction>(Game.ScriptPaths.FeatureTimeRemaining) is { } rule
        )
            TimeTextMesh.Text = Countdown.Format(rule.Call<double>(Identifier));
    }

    private void ShowTip() =>
        MessageBox.Notify(Lua.Instance.G.Call<object>(Game.ScriptPaths.FeatureTip, Identifier) as string);
}
