public sealed partial class UIFactory
{
    /// <summary>
    /// StageResult.Open instantiates this on the popup canvas.
    /// </summary>
    public Template StageResultPrefab => StageResult.Template;
}
