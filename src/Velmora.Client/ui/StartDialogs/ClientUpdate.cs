using VOSK;

namespace Velmora.Client.Ui.StartDialogs;

/// <summary>Says that this version is too old for the server, and leads to a newer one.</summary>
public sealed class ClientUpdate : Component
{
    public static readonly Template Template = new(
        "ClientUpdate",
        root =>
            root.Add<ClientUpdate>().ConfirmButton = DeadEnds.Window(
                root,
                "ClientUpdate",
                "glyph-download",
                "UI/ClientUpdate/Button"
            )
    );

    public OpsCenter OpsCenter { get; set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    protected override void OnFirstFrame() => DeadEnds.Link(ConfirmButton, OpsCenter.StoreURI);
}
