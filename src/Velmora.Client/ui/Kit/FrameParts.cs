namespace Velmora.Client.Ui;

/// <summary>The places of a window or full screen that a layout fills.</summary>
public class FrameParts(GameObject frame, Label title, GameObject body)
{
    /// <summary>The column that holds the body and the footer.</summary>
    public GameObject Frame => frame;

    public Label Title => title;

    /// <summary>A column for the content.</summary>
    public GameObject Body => body;

    /// <summary>A row under the body whose buttons share its width. It takes no room until it is asked for.</summary>
    public GameObject Footer => field ??= frame.Row().Named(Kit.FooterName);
}

/// <inheritdoc/>
public sealed class ScreenParts(
    GameObject frame,
    Label title,
    GameObject body,
    GameObject header,
    GameObject stage
) : FrameParts(frame, title, body)
{
    /// <summary>The row that starts with the back button and the title; what is added goes to its right end.</summary>
    public GameObject Header => header;

    /// <summary>The whole screen, between the backdrop and everything else: for maps and figures.</summary>
    public GameObject Stage => stage;
}
