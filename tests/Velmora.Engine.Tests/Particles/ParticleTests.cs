/*
 * Runs particle systems on game objects through simulated time and counts the living particles at
 * chosen moments. Times in the first test are divided by the simulation speed, so each speed
 * reaches the same point of the effect.
 */
using Velmora.Engine.Particles;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Particles;

public class ParticleTests : EngineTest
{
    private static readonly ParticleSettings Sparks = new() { Sprite = "spark", Life = new(1) };

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_layer_emits_its_burst_and_stream_and_is_over_after_its_duration(float speed)
    {
        var system = Emit(Sparks with { Delay = 0.4f, Burst = 3, Rate = 10, Duration = 0.45f });
        system.SimulationSpeed = speed;

        StepSeconds(0.3 / speed);
        Assert.Equal(0, system.ParticleCount);
        StepSeconds(0.7 / speed);
        // Now 0.6 past the delay: the burst gave 3 and the stream 5 within its 0.45 at 10 a
        // second, and none has outlived its life of 1.
        Assert.Equal(8, system.ParticleCount);
        StepSeconds((system.Duration - 0.9) / speed);
        Assert.Equal(0, system.ParticleCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_looping_layer_lasts_until_it_is_stopped(bool clear)
    {
        var system = Emit(Sparks with { Loop = true, Burst = 1, Rate = 5 });
        StepSeconds(10.1);
        Assert.Equal(6, system.ParticleCount);

        // Without clearing, particles already out live on, so 1.1 seconds must pass before none is
        // left.
        system.Stop(clear);
        Assert.Equal(clear ? 0 : 5, system.ParticleCount);
        StepSeconds(1.1);
        Assert.Equal(0, system.ParticleCount);
    }

    private static ParticleSystem Emit(ParticleSettings settings) =>
        new GameObject("Effect").Add(new ParticleSystem(settings));
}
