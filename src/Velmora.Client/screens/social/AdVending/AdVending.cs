using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>The advert vending machine: a card for each offer, each paid by watching a rewarded advert.</summary>
public sealed partial class AdVending : Component
{
    public const string CostSource = "AdVending";

    public RectTransform Contents { get; private set; } = null!;

    public Label AvailabilityTextMesh { get; private set; } = null!;

    /// <summary>The cards as they were last made, in the order of the offers.</summary>
    public List<AdVendingCard> Cards { get; } = [];

    /// <summary>
    /// Plays an advert, if one can be played, and tells whether it was watched to the end; says so when it was not.
    /// </summary>
    public static void PlayAdvert(Action<bool> watched)
    {
        var video = RewardedVideo.Service;
        Log.Info($"<AdVending> Rewarded advert providers: {video.ProviderCount}");
        if (!video.IsAvailable)
        {
            MessageBox.Notify("UI/AdVending/Label/NoAdsAvailable");
            return;
        }

        Log.Info("Reward Video Available");
        video.Play(isWatched =>
        {
            // An advert that failed or was left is no silent nothing.
            if (!isWatched)
                MessageBox.Notify("UI/AdVending/Label/NotWatched");
            watched(isWatched);
        });
    }

    protected override void OnFirstFrame() => Refresh();

    private void Refresh()
    {
        var cost = Game.AdVending.GetCost();
        AvailabilityTextMesh.Text = Game.AdVending.GetAvailabilityString() ?? "";
        var next = Game.AdVending.GetNextAvailableTime();

        Contents.DestroyChildren();
        Cards.Clear();

        // Each card takes its height from the list's width, which a window made this frame has yet to be given.
        Layout.Flush();
        var y = 0f;
        var payable = Game.Recipe.Validate(cost, null, CostSource, false);
        foreach (var (index, offer) in Game.AdVending.GetItems().Index())
        {
            if (Nexus.Instance.LoadAsset<Template>(offer.Decor) is not { } decor)
                continue;

            var card = decor.Instantiate<AdVendingCard>(Contents);
            y = card.Rect.FillHorizontalPreserveAspectRatio(y) + 4;
            var offerIndex = index + 1;
            card.NextAvailableTime = next;
            card.InfoButton.Clicked += () => Preview(offerIndex);
            card.WatchButton.Clicked += () => Watch(offerIndex);
            card.WatchButton.Interactable = payable;
            Cards.Add(card);
        }

        Contents.Height = y;
    }

    private static void Preview(int index)
    {
        var preview = Director.InstantiateUI<PayloadPreview>(
            UIFactory.Instance.PayloadPreviewPrefab,
            Director.CanvasTypes.Popup
        );
        preview.Payload = Game.AdVending.GetPayload(index);
    }

    private void Watch(int index)
    {
        if (Game.AdVending.GetNextAvailableTime() - Platform.UnixTimeSeconds > 0)
        {
            MessageBox.Notify("UI/AdVending/Label/NotYetAvailable");
            return;
        }

        PlayAdvert(watched =>
        {
            if (watched)
                Complete(index);
        });
    }

    private void Complete(int index)
    {
        if (!Game.Recipe.Validate(Game.AdVending.GetCost(), null, CostSource, true))
            return;

        Game.AdVending.ResetNextAvailableTime();
        if (Game.AdVending.GetPayload(index) is { } payload)
            Game.Payload.UI.Show(Game.Payload.Grant(payload, "Ads"));

        if (this.IsAlive())
            Refresh();
    }
}
