public sealed partial class UIFactory
{
    /// <summary>
    /// Both buttons that open the codex pass this to the lobby.
    /// </summary>
    public Template CodexPrefab => Codex.Template;
}
