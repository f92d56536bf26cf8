/*
 * Plays a scripted skirmish and a conversation in a real window, judging them by actor positions,
 * Lua flags and pixel colours. Open must come first in each test: it sets up the arena and camera,
 * then runs the Lua script that loads the map and spawns the actors. The script leaves its results
 * in Lua globals, which the C# side reads back and, for the shot, calls into.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Scripting;
using Velmora.Engine.Text;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests.World;

/// <summary>
/// The script hooks the zone and portal before spawning anyone, so no early entry is missed. Heroes
/// start 1.1 apart at x -3.3, -2.2, -1.1 and 0, and their destinations run the other way, from x 2
/// down to -2.5, so their paths cross. The remainder term staggers them in depth: odd ones go to z
/// 12, even ones to 10.5. A bolt checks for actors within 0.2 of itself every time its behaviour
/// runs and reacts to the boar alone, so the hero who fires it is ignored.
/// </summary>
public class SkirmishTests(WindowFixture fixture) : WindowTest(fixture)
{
    /// <summary>A party walks up to a boar, shoots it into the air and leaves by the portal.</summary>
    private const string Script = """
        local V, Q, Impulse = CS.Engine.Vector3, CS.Engine.Quaternion, CS.VOSK.Actor.Impulse
        seen, party = {}, {}
        Stage:LoadMap("block_mosslight_glade")
        Stage:LoadLightingContext("lighting_thornwood")
        Stage:EnumerateZones(V.Zero, 99)[0].OnEnter = function() seen.zone = true end
        Stage:EnumeratePortals(V.Zero, 99)[0].OnTeleport = function() seen.portal = true end

        local function spawn(id, x, z, yaw)
            local unit = CS.VOSK.Unit()
            unit:SetString("Viz", "unit_" .. id)
            unit:SetValue("Radius", 0.5)
            return Stage:InstantiateUnit(unit, V(x, 0, z), CS.Engine.Rotations.Euler(0, yaw, 0), nil)
        end
        boar = spawn("thorn-boar", 0.5, 16.5, 230)
        for i, id in ipairs({ "kaelen", "mirelle", "brodrik", "tamsin" }) do
            party[i] = spawn(id, -4.4 + i * 1.1, 0.4, 0)
            party[i].Destination = V(3.5 - i * 1.5, 0, 10.5 + i % 2 * 1.5)
            Stage:AddCameraTarget(party[i].GameObject, false)
        end

        function shoot()
            local bolt = Stage:CreateDrone("fx_bolt", party[4].Position + V.UnitY, Q.Identity)
            bolt:SetPath({ boar.Position + V.UnitY })
            bolt:SetSpeed(12)
            bolt.Behavior = function()
                for _, hit in pairs(Stage:EnumerateActors(bolt.Transform.Position, 0.2, CS.VOSK.LayerMask.Actor)) do
                    if hit == boar then
                        seen.hit = true
                        CS.FlashGFX.Cue(boar.GameObject)
                        boar:AddImpulse(Impulse.Modes.Continuous, V(0, 6, 0), 1, 0.6, Impulse.GroundingActions.Unground)
                        bolt:Despawn(true)
                    end
                end
            end
        end
        """;

    private static LuaTable Globals => Lua.Instance.G;

    [Fact]
    public void Scripted_actors_walk_round_a_wall_shoot_and_trip_the_sites() =>
        InWindow(() =>
        {
            var camera = Open();
            var (party, boar) = (
                Globals.Get<LuaTable>("party")!.Values<Actor>(),
                Globals.Get<Actor>("boar")!
            );
            Step(0.5);
            Screenshot("glade-gate");
            // Checking after every step catches a hero who cuts through the wall or another hero
            // on the way, which the final positions would not show.
            for (var frame = 0; frame < 200; frame++)
            {
                Step();
                Assert.All(party, hero => AssertClear(hero, party));
            }
            // A cleared destination is the sign that a hero has arrived.
            Assert.All(party, hero => Assert.Null(hero.Destination));

            var unlit = Brightness();
            Screenshot("glade-shrine");
            Globals.Call("shoot");
            // Stopping at the hit lets the next line measure the flash before it fades; the limit
            // of 50 steps keeps a miss from looping forever.
            for (var frame = 0; frame < 50 && !Globals.GetInPath<bool>("seen.hit"); frame++)
                Step();
            // Brightness sums three channels, so 3 * 255 is its ceiling. It must rise by at least
            // 30 over the value taken before the shot.
            Assert.InRange(Brightness(), unlit + 30, 3 * 255);

            Step(0.4);
            // The boar must be in the air now and back on the ground after the longer step below.
            Assert.InRange(boar.Position.Y, 1, 2);
            // This list counts from 0, whereas the script's party table counts from 1. The walk to
            // z 19.4 is what sets off the portal.
            party[1].Destination = new Vector3(0.3f, 0, 19.4f);
            Step(2.5);
            Assert.Equal(0, boar.Position.Y, 0.001f);
            Assert.True(Globals.GetInPath<bool>("seen.zone") && Globals.GetInPath<bool>("seen.portal"));

            int Brightness()
            {
                var color = ColorAt(camera.WorldToScreenPoint(boar.Position + Vector3.UnitY * 0.8f).XY());
                return color.Red + color.Green + color.Blue;
            }
        });

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_conversation_covers_the_foot_of_the_battle(string language) =>
        InWindow(() =>
        {
            Open();
            Localizer.ImportAll();
            Translations.Instance.Language = language;
            Step(3);
            // Taken before the dialogue starts, as the reference for the same pixel at the end,
            // whose red must have dropped by at least 20.
            var open = ColorAt(new Vector2(540, 130));

            Oracle.Instance.LoadDatabase("story");
            Oracle.Instance.Start("Thornwood.Shrine", null);
            for (var line = 1; line <= 3; line++)
            {
                Step(1.6);
                Screenshot($"conversation-{line}-{language}");
                Engine.Dialogue.DialogueSystem.Current.Continue();
            }

            Assert.InRange(ColorAt(new Vector2(540, 130)).Red, 0, open.Red - 20);
        });

    /// <summary>
    /// The wall lies around z 3 with a gap from x -2.2 to 2.8; both side patterns belong to the one
    /// X test, so they count only within 0.9 of it. The first hero's straight line from (-3.3, 0.4)
    /// to (2, 12) would be near x -2.5 at z 2.1, inside the wall, so he has to go round.
    /// </summary>
    private static void AssertClear(Actor hero, List<Actor> party)
    {
        Assert.False(
            MathF.Abs(hero.Position.Z - 3) < 0.9f && hero.Position.X is < -2.2f or > 2.8f,
            "in the wall"
        );
        Assert.DoesNotContain(
            party,
            other => other != hero && Vector3.Distance(other.Position, hero.Position) < 0.9f
        );
    }

    /// <summary>
    /// The script uses the Stage global and adds camera targets, so it runs only once the arena and
    /// camera exist.
    /// </summary>
    private Camera Open()
    {
        TestArena.Open(() => Step());
        var camera = Diorama.AddCamera();
        Lua.Instance.Run(Script);
        return camera;
    }
}
