using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>One raid boss: its name and level, who summoned it, the health it has left and how long it stays.</summary>
public sealed partial class AdventCard : Widget
{
    /// <summary>The health that a boss's share is shown out of.</summary>
    public const double FullHP = 999999;

    private float _refreshTTL;

    /// <summary>The summoner's player id, then a running number.</summary>
    public string? ID
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    public LuaTable? Descriptor
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    /// <summary>The summoner's player id, or null for an identifier of another shape.</summary>
    public string? PID => ID?.Split('.') is [var pid, _] ? pid : null;

    /// <summary>The time that a boss summoned at this Unix second has left, or "--:--:--" once it is gone.</summary>
    public static string Countdown(long summoned, long now)
    {
        var end = summoned + Game.Advent.Descriptor.Lifetime;
        return end >= now ? NumberText.Duration(Platform.GetTimeSpan(now, end)) : "--:--:--";
    }

    public override void Refresh()
    {
        if (Descriptor is not { } descriptor)
            return;

        DecorAnchor.Transform.DestroyChildren();
        var boss = Game.Advent.GetDefinition(new AdventDescriptor(descriptor));
        if (boss?.Decor is { } decor && FindSprite(decor) is not null)
            DecorAnchor.Icon(decor, 112).Over(Anchor.Center);

        Localizer.Attach(BossNameTextMesh, boss?.Name ?? "");

        var hp = Game.Advent.Descriptor.Health(descriptor);
        Localizer.Attach(LevelTextMesh, "{0}", (int)Game.Advent.Descriptor.Level(descriptor));
        Infodesk.Instance.ResolveName(PID, SummonerNameTextMesh);
        HPBar.Progress = (int)(hp * 100);
        Localizer.Attach(HPTextMesh, "{0:0.} / {1:0.}", Math.Max(hp, 0) * FullHP, FullHP);
        ShowCountdown(descriptor);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Descriptor is { } descriptor && (_refreshTTL -= Time.Delta) < 0)
            ShowCountdown(descriptor);
    }

    private void ShowCountdown(LuaTable descriptor)
    {
        _refreshTTL = 1;
        var (summoned, now) = ((long)Game.Advent.Descriptor.Summoned(descriptor), Platform.UnixTimeSeconds);
        var isVictorious = Game.Advent.Descriptor.IsVictorious(descriptor);
        VictoryOverlay.IsActive = isVictorious;
        DefeatOverlay.IsActive = !isVictorious && summoned + Game.Advent.Descriptor.Lifetime < now;
        Localizer.Attach(TimeTextMesh, Countdown(summoned, now));
    }
}
