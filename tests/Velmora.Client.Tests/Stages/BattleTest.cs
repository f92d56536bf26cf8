using Velmora.Client.World.Controls;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Stages;

/// <summary>Gives each test a new player in the hub, from where it enters a staged battle.</summary>
public abstract class BattleTest : HubTest
{
    /// <summary>A place on the battlefield that no control covers.</summary>
    protected static readonly Vector2 OpenGround = new(640, 900);

    protected Actor Hero(int slot) => Player.Evaluate<Actor>($"heroes[{slot}]")!;

    protected StagePvE EnterParty(string changes = "") => Player.EnterStaged<StagePvE>("Stage", changes);

    /// <summary>Collects the arguments with which an event of the bus is raised.</summary>
    protected static List<object?> Record(string eventName)
    {
        List<object?> raised = [];
        Kortex.Instance.Register(eventName, raised.Add);
        return raised;
    }

    protected void SlideUp(MemberHUD control, float distance = 90)
    {
        var from = Player.Reach(control);
        Player.Drag(from, from + Vector2.UnitY * distance);
    }
}
