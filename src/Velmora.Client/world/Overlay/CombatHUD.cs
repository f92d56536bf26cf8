using Velmora.Client.Core;
using Velmora.Engine.Cameras;
using VOSK;

namespace Velmora.Client.World.Overlay;

/// <summary>The overlay of a battle: it keeps a set of bars under every fighter's feet and floats the scripts' texts.</summary>
[ScriptVisible]
public sealed class CombatHUD : Component
{
    private const float TextLift = 0.5f;

    /// <summary>For a text whose link is missing, which most likely meant the head.</summary>
    private const float UnlinkedTextLift = 2.5f;

    /// <summary>From the point where a bar set is pinned to the top of its bars.</summary>
    private const float BarSetRise = 16;

    /// <summary>
    /// How far below a fighter's feet its bar set is pinned, in canvas units: the bars lie on the ground under the
    /// fighter, clear of its shadow, where a head or a crowd behind it cannot hide them and they cannot be read as
    /// the bars of the fighter above.
    /// </summary>
    private const float BarSetDrop = 34;

    private readonly Dictionary<Actor, PrecisHUD> _actorHUDs = [];
    private readonly Queue<Actor> _createQueue = [];
    private readonly Queue<Actor> _destroyQueue = [];

    /// <summary>The actors whose bars are the leader's, with the breath that a slide takes.</summary>
    private readonly HashSet<Actor> _ledActors = [];
    private readonly List<Actor> _changedHands = [];

    public enum TextStyle
    {
        Default,
        Critical,
        Damage,
        DOT,
        Evade,
        Heal,
        Miss,
        Poison,
        Resist,
    }

    /// <summary>The faction of the player's side, for the bar sets that are made from now on.</summary>
    public double AllyFaction { get; set; }

    public Canvas Canvas { get; set; } = null!;

    public Kosmos Kosmos { get; set; } = null!;

    /// <summary>
    /// How far above its feet an actor without a "p_top" has the top of its head. Scripts may set it; the bars
    /// themselves lie under the feet.
    /// </summary>
    public float DefaultHeight { get; set; } = 2.8f;

    /// <summary>
    /// The height on screen that no bar set rises above, so that the bars of a tall foe stay clear of the bars
    /// under the header; the screen's top by default.
    /// </summary>
    internal float Ceiling { get; set; } = Screen.Height;

    public Template AllyPrecisHUDPrefab { get; set; } = PrecisHUD.AllyTemplate;

    public Template FoePrecisHUDPrefab { get; set; } = PrecisHUD.FoeTemplate;

    public Template HIDPrecisHUDPrefab { get; set; } = PrecisHUD.LeaderTemplate;

    public Template DefaultTextPrefab { get; set; } = CombatText.DefaultTemplate;

    public Template DamageTextPrefab { get; set; } = CombatText.DamageTemplate;

    public Template HealTextPrefab { get; set; } = CombatText.HealTemplate;

    /// <summary>Gives an actor its bars now; false when it is gone or has them already.</summary>
    public bool RegisterActor(Actor? actor)
    {
        if (!actor.IsAlive() || _actorHUDs.ContainsKey(actor))
            return false;

        actor.OnDestroyed += _destroyQueue.Enqueue;
        var isLed = IsLed(actor);
        if (isLed)
            _ledActors.Add(actor);
        var template =
            isLed ? HIDPrecisHUDPrefab
            : actor.GetValue(Game.Stat.Keys.Faction) != AllyFaction ? FoePrecisHUDPrefab
            : AllyPrecisHUDPrefab;
        var bars = _actorHUDs[actor] = template.Instantiate<PrecisHUD>(Transform);

        // Behind every floating text.
        bars.Transform.SetAsFirstSibling();
        bars.Anchor = actor.Transform.FindChildByRecursion("p_top");
        bars.AllyFaction = AllyFaction;
        bars.Actor = actor;
        return true;
    }

    /// <summary>Takes an actor's bars away; false when it has none.</summary>
    public bool UnregisterActor(Actor? actor)
    {
        if (actor is null || !_actorHUDs.Remove(actor, out var bars))
            return false;

        actor.OnDestroyed -= _destroyQueue.Enqueue;
        _ledActors.Remove(actor);
        bars.GameObject.Destroy();
        return true;
    }

    /// <summary>Floats a text up from an agent, or from the part of it that the link names.</summary>
    /// <param name="text">A key, or the text itself. Damage that ends in "!" is shown as a critical blow.</param>
    public void InsertText(Agent agent, string? link, string text, TextStyle textStyle)
    {
        var template = textStyle switch
        {
            TextStyle.Critical or TextStyle.Damage => DamageTextPrefab,
            TextStyle.Heal => HealTextPrefab,
            _ => DefaultTextPrefab,
        };
        var anchor = link is null ? agent.Transform : agent.Transform.FindChildByRecursion(link);
        var floating = template.Instantiate<CombatText>(Transform);
        floating.Camera = Camera.Main;
        floating.Anchor = anchor ?? agent.Transform;
        floating.AnchorOffset = Vector3.UnitY * (anchor is null ? UnlinkedTextLift : TextLift);
        Localizer.Attach(floating.TextMesh, text);
    }

    /// <summary>Scripts may call this, but numbers are texts like any other, so nothing happens.</summary>
    public void InsertNumber() { }

    /// <summary>Moves an element to where a camera sees a point of the world; false when it lies behind the camera.</summary>
    internal static bool Pin(Transform element, Camera camera, Vector3 point)
    {
        // What lies behind the camera would be projected mirrored into view.
        var seen = camera.WorldToScreenPoint(point);
        element.Position = Canvas.ScreenToWorld(seen.Z > 0 ? seen.XY() : -Screen.Size);
        return seen.Z > 0;
    }

    // Before any first frame, since the host has its own first and may create actors straight after.
    protected override void OnCreate() => Kosmos.OnAgentCreated += OnAgentCreated;

    protected override void OnFrame()
    {
        while (_createQueue.TryDequeue(out var created))
            RegisterActor(created);
        while (_destroyQueue.TryDequeue(out var destroyed))
            UnregisterActor(destroyed);

        // Whoever the player takes over gets the leader's bars, and the one left behind plain ones.
        foreach (var actor in _actorHUDs.Keys)
        {
            if (IsLed(actor) != _ledActors.Contains(actor))
                _changedHands.Add(actor);
        }
        foreach (var actor in _changedHands)
        {
            UnregisterActor(actor);
            RegisterActor(actor);
        }
        _changedHands.Clear();
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;

        foreach (var (actor, bars) in _actorHUDs)
        {
            if (bars.Visible && Pin(bars.Transform, camera, actor.Position))
                KeepUnderCeiling(Below(bars.Transform));
        }
    }

    /// <summary>Moves a pinned bar set down from the feet to the ground under them.</summary>
    private static Transform Below(Transform bars)
    {
        var point = Canvas.WorldToScreen(bars.Position);
        bars.Position = Canvas.ScreenToWorld(point with { Y = point.Y - BarSetDrop });
        return bars;
    }

    /// <summary>Lowers a bar set that would reach above the ceiling, unless its actor is out of sight anyway.</summary>
    private void KeepUnderCeiling(Transform bars)
    {
        var point = Canvas.WorldToScreen(bars.Position);
        var highest = Ceiling - BarSetRise;
        if (point.Y > highest && point.Y <= Screen.Height)
            bars.Position = Canvas.ScreenToWorld(point with { Y = highest });
    }

    protected override void OnDestroy()
    {
        foreach (var actor in _actorHUDs.Keys.ToList())
            UnregisterActor(actor);
    }

    /// <summary>Whether the player steers the actor: the stages mark only that one with an AI level.</summary>
    private static bool IsLed(Actor actor) => actor.GetProperty(Game.Stat.Keys.AILevel) is not null;

    private void OnAgentCreated(Agent agent)
    {
        if (agent is Actor actor && !actor.GetBoolean(Game.Stat.Keys.HiddenFromOverlay))
            _createQueue.Enqueue(actor);
    }
}
