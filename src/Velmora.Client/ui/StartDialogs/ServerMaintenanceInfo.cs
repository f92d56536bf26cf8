using VOSK;

namespace Velmora.Client.Ui.StartDialogs;

/// <summary>Says that the server is under maintenance, and leads to the page about it.</summary>
public sealed class ServerMaintenanceInfo : Component
{
    public static readonly Template Template = new(
        "ServerMaintenanceInfo",
        root =>
            root.Add<ServerMaintenanceInfo>().ConfirmButton = DeadEnds.Window(
                root,
                "Maintenance",
                "glyph-hourglass",
                "UI/Maintenance/Button"
            )
    );

    public OpsCenter OpsCenter { get; set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    protected override void OnFirstFrame() => DeadEnds.Link(ConfirmButton, OpsCenter.MaintenanceURI);
}
