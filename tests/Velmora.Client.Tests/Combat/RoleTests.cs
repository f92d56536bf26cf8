/*
 * Stages one duel, a snow yeti against two heroes, and checks in it whom a foe picks as its
 * target, what interrupts a skill being wound up, and how elements scale damage. Each test first
 * calls Enter, which starts the battle and has the fighters stand still, then uses Lua to place
 * them and set the one condition under test. The verdict is read back by evaluating a Lua
 * expression, either on the fighters themselves or on globals that the earlier script left behind.
 */
using Velmora.Testing;

namespace Velmora.Client.Tests.Combat;

/// <summary>What makes the roles and the elements matter: whom foes turn on, what stops a wind-up, what hits harder.</summary>
public class RoleTests : CombatTest
{
    /// <summary>A snow yeti against a hero of fire and a defender of earth, in the ring, nobody acting unasked.</summary>
    private const string Duel = """
        {
            Kind = 'Duel', TTL = 60,
            Teams = { { Members = { 'kaelen', 'brodrik' } }, { Members = { 'snow-yeti' } } },
            OnSpawn = function(_, actor) actor:GetProperty('Boost').HP = 1000000 end,
        }
        """;

    [Theory]
    [InlineData(true, "brodrik")]
    [InlineData(false, "kaelen")]
    public void A_defender_draws_a_foe_from_nearer_heroes(bool isDefender, string chosen)
    {
        Enter();
        // The yeti at 6 is 1.5 from kaelen at 4.5 and 3.5 from brodrik at 2.5, so only brodrik's
        // lure can outweigh the distance. The second row sets that lure to 0 and expects the
        // nearer kaelen. Clearing the target keeps an earlier choice from deciding.
        Player.Script(
            $"""
            local yeti, brodrik = fighter('snow-yeti'), fighter('brodrik')
            place(yeti, 6, 0)
            place(fighter('kaelen'), 4.5, 0)
            place(brodrik, 2.5, 0)
            brodrik.lure = {(isDefender ? "brodrik.lure" : "0")}
            yeti.target = nil
            """
        );
        Player.Step(3);
        Assert.Equal(
            chosen,
            Player.Evaluate<string>(
                "require('combat/targeting').Choose(fighter('snow-yeti'), fighter('snow-yeti').attack).actor:GetString('ID')"
            )
        );
    }

    [Theory]
    [InlineData("Stun", false)]
    [InlineData("Freeze", false)]
    [InlineData("Silence", false)]
    [InlineData("Root", true)]
    [InlineData(null, true)]
    public void Control_breaks_a_wind_up_and_a_mere_root_does_not(string? control, bool lands)
    {
        Enter();
        // yetiSkill and kaelenHealth are deliberately not local: the assertion reads kaelenHealth
        // in a later, separate evaluation.
        Player.Script(
            """
            local yeti, kaelen = fighter('snow-yeti'), fighter('kaelen')
            place(yeti, 2, 0)
            place(kaelen, 0.5, 0)
            place(fighter('brodrik'), -3, 0)
            yetiSkill, kaelenHealth = yeti.skills[1], kaelen.hp
            require('combat/casting').Begin(yeti, yetiSkill, kaelen)
            """
        );
        // The control has to fall after the cast has begun and before its blow lands. The row with
        // null applies nothing and shows that the blow lands when undisturbed.
        Player.Wait(0.4);
        if (control is not null)
            Player.Script(
                $"require('combat/status').Apply(fighter('snow-yeti'), '{control}', 10, 5, fighter('kaelen'))"
            );
        Player.Wait(1.5);
        Assert.Equal(lands, Player.Evaluate<bool>("fighter('kaelen').hp < kaelenHealth"));
    }

    [Fact]
    public void An_element_hits_harder_what_it_overcomes()
    {
        Enter();
        Player.Script(
            """
            function hit(element)
                local yeti = fighter('snow-yeti').actor
                yeti:SetString('Element', element)
                return Stat.GetDamage(fighter('kaelen').actor, yeti, 1000)
            end
            """
        );
        // Dividing by the damage against light cancels everything but the element: earth takes
        // 1.25 times as much, water 0.8 times.
        Assert.Equal(
            (1.25, 0.8),
            (
                Math.Round(Player.Evaluate<double>("hit('earth') / hit('light')"), 2),
                Math.Round(Player.Evaluate<double>("hit('water') / hit('light')"), 2)
            )
        );
    }

    private void Enter()
    {
        Player.StartBattle(Duel);
        Player.Script("standStill()");
    }
}
