public sealed partial class UIFactory
{
    /// <summary>
    /// OpenCampaign instantiates this only when no living campaign is kept.
    /// </summary>
    public Template CampaignPrefab => Campaign.Template;
}
