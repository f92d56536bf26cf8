public sealed partial class UIFactory
{
    public Template GuildHallPrefab => GuildHall.Template;
}
