/*
 * Shows one carta slot in two independent steps. Setting Object stores the carta and requests a
 * refresh, which swaps the well and sign for the carta's picture and picks the frame, while Locked
 * changes the sign's sprite at once.
 */
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Ui.Pictures;

/// <summary>A hero's carta slot: locked, empty, or holding a carta in the frame of its element.</summary>
public sealed partial class Cartakon : Depiction
{
    private const string PlainFrame = "cartakon_frame";

    private Carta? _carta;

    /// <summary>The name of the slot.</summary>
    public string? Memo { get; set; }

    public Sprite? LockedIndicator { get; set; }

    public Sprite? UnlockedIndicator { get; set; }

    public override Trait? Object
    {
        get => _carta;
        set
        {
            // A trait of another type becomes null here, so the slot is drawn as empty.
            _carta = value as Carta;
            RequestRefresh();
        }
    }

    public bool Locked
    {
        get;
        set
        {
            field = value;
            // The indicator is read only now; assigning a new one later shows after Locked is set
            // again.
            SlotImage.Sprite = value ? LockedIndicator : UnlockedIndicator;
        }
    }

    public override void Refresh()
    {
        BKG.SetActive(_carta is null);
        SlotImage.SetActive(_carta is null);
        CartaImage.SetActive(_carta is not null);
        if (_carta?.GetString(Game.Item.Keys.Image) is { } image)
            CartaImage.Sprite = FindSprite(image);

        FrameImage.Sprite = FindSprite(
            _carta is null ? PlainFrame : $"{PlainFrame}_{Game.Carta.GetElement(_carta)}"
        );
    }
}
