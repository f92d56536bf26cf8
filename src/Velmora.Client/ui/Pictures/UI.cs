using Velmora.Client.Ui;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Game;

/// <summary>Chooses the picture of an object, and lets a picture tell more when it is tapped.</summary>
public static partial class UI
{
    public static Template GetDepictionPrefab(Trait? shown) =>
        shown is VOSK.Item && shown.GetString(Item.Keys.Style) == "HeroShard"
            ? UIFactory.Instance.HeroShardIconPrefab
            : UIFactory.Instance.ikon;

    /// <summary>Makes a tap on the picture open the read-only popup of what it shows by then.</summary>
    public static void AttachInfoOnClick(Depiction depiction, Director.CanvasTypes canvas) =>
        depiction.Get<Button>()?.Clicked += () => ShowInfo(depiction, canvas);

    private static void ShowInfo(Depiction depiction, Director.CanvasTypes canvas)
    {
        switch (depiction.Object ?? Payload.GetFirstItem(depiction.Payload))
        {
            case VOSK.Item item:
                ShowItemInfo(item, canvas);
                break;
            case VOSK.Gear gear:
                ShowGearInfo(gear, canvas);
                break;
            case null
                when Payload.GetFirstCurrencyWithQuantity(depiction.Payload, out var amount) is { } currency:
                CurrencyInfo.Open(currency, amount, canvas);
                break;
        }
    }

    // Each of these lies beside the popup that it opens.
    static partial void ShowItemInfo(VOSK.Item item, Director.CanvasTypes canvas);

    static partial void ShowGearInfo(VOSK.Gear gear, Director.CanvasTypes canvas);
}
