using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>A dressed landscape with thirty figures. It may cost 2.5 bare frames, and allocates nothing.</summary>
public class CrowdedGlade : FrameBenchmark
{
    private static readonly string[] Cast =
    [
        "kaelen",
        "bog-slime",
        "mirelle",
        "thorn-boar",
        "dusk-bat",
        "nyxa",
    ];

    protected override void Arrange()
    {
        Diorama.Build();
        Diorama.Dress();
        for (var i = 0; i < 30; i++)
            Diorama.Place($"unit_{Cast[i % Cast.Length]}", i % 5 * 1.7f - 3.4f, i / 5 * 2.4f - 8);
    }
}
