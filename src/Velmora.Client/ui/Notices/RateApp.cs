using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Ui.Notices;

/// <summary>Sends the player to the game's store page, and rewards them when they come back.</summary>
public sealed partial class RateApp : Component
{
    private bool _waitingForRating;

    public Button RateButton { get; private set; } = null!;

    protected override void OnCreate() => Input.Current.FocusChanged += OnFocusChanged;

    protected override void OnFirstFrame() => RateButton.Clicked += Rate;

    /// <summary>
    /// Input.Current would otherwise go on calling a destroyed popup.
    /// </summary>
    protected override void OnDestroy() => Input.Current.FocusChanged -= OnFocusChanged;

    private void Rate()
    {
        if (_waitingForRating)
            return;

        var address = OpsCenter.Instance?.StoreURI;
        _waitingForRating = !string.IsNullOrEmpty(address);
        if (_waitingForRating)
            Host.OpenAddress(address);
        else
            OpenStandIn();
    }

    /// <summary>A server that names no store page leaves nowhere to go and come back from.</summary>
    private void OpenStandIn() =>
        StandInSheet.Open(
            "UI/RateApp/Title",
            Localizer.GetLocalizedString("UI/RateApp/StandIn"),
            "UI/RateApp/Rate",
            outcome =>
            {
                if (outcome == StandInSheet.Outcome.Succeeded)
                    Complete();
            }
        );

    private void OnFocusChanged(bool isFocused)
    {
        if (isFocused && _waitingForRating)
            Complete();
    }

    private void Complete()
    {
        // The script decides the reward. If the function is missing or returns nothing, no reward
        // is shown, but the popup still closes.
        if (
            Lua.Instance.G.GetInPath<LuaFunction>(Game.ScriptPaths.RateAppComplete)?.Call<LuaTable>() is
            { } reward
        )
            Game.Payload.UI.Show(Game.Payload.Grant(new PayloadList(reward), "RateApp"));

        _waitingForRating = false;
        GameObject.Destroy();
    }
}
