namespace Velmora.Client.Ui;

/// <summary>
/// The registry of templates that one feature opens and another owns. Each feature lists its own in a part of this
/// class beside its screens, so that there is no shared list to edit.
/// </summary>
public sealed partial class UIFactory
{
    private UIFactory() { }

    /// <summary>Templates hold no state, so one registry serves every scene and every runtime.</summary>
    public static UIFactory Instance { get; } = new();
}
