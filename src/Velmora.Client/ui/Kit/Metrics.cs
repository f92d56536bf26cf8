namespace Velmora.Client.Ui;

/// <summary>The distances that screens share, in canvas units.</summary>
public static class Metrics
{
    public const float ScreenMargin = 20;
    public const float RowGap = 10;

    /// <summary>Between the cards of a ranking or a reward list, which stand closer than other rows.</summary>
    public const float StackGap = 4;

    /// <summary>Between buttons, and between the blocks of a window or screen.</summary>
    public const float Gap = 16;

    public const float WellPadding = 18;
    public const float PopupWidth = 860;
    public const float WidePopupWidth = 1000;
    public const float PopupPadding = 46;
    public const float ButtonHeight = 112;
    public const float SmallButtonHeight = 84;
    public const float RoundButton = 112;
    public const float RowHeight = 120;
    public const float HeaderHeight = 132;
    public const float TabHeight = 96;
    public const float TabBarHeight = 156;
    public const float ItemSize = 140;
    public const float ItemGap = 8;

    public static readonly Vector2 HeroCard = new(200, 400);
}
