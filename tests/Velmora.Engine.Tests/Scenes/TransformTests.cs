/*
 * Checks how transforms and UI rectangles combine a parent's rotation, scale, size and position
 * into a child's world placement, and how rotations convert to angles and back. Each test builds a
 * small hierarchy, changes the parent, then reads the child without stepping the engine in
 * between, so derived values must already be up to date when read.
 */
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Scenes;

public class TransformTests : EngineTest
{
    [Fact]
    public void A_quarter_turn_to_the_right_points_forward_along_x()
    {
        var parent = new GameObject("parent").Transform;
        var child = parent.GameObject.Child("child").Transform;
        child.LocalPosition = Vector3.UnitZ;
        // Reading the position before the parent changes means that a remembered world position
        // would show up as stale in the last assertion.
        AssertNear(Vector3.UnitZ, child.Position);

        (parent.EulerAngles, parent.LocalScale) = (new Vector3(0, 90, 0), new Vector3(2));

        AssertNear(Vector3.UnitX, child.Forward);
        // The local offset (0, 0, 1) is scaled to (0, 0, 2), then turned by 90 degrees about Y to
        // (2, 0, 0). The forward direction above stays at length one despite the scale.
        AssertNear(new Vector3(2, 0, 0), child.Position);
    }

    [Theory]
    [InlineData(10, 200, -30)]
    [InlineData(-80, 45, 170)]
    [InlineData(90, 30, 20)]
    public void Euler_angles_and_looking_give_the_rotation_back(float x, float y, float z)
    {
        var rotation = Rotations.Euler(x, y, z);
        var look = Rotations.Look(rotation.Rotate(Vector3.UnitZ), rotation.Rotate(Vector3.UnitY));

        // Rotations are compared by the angle between them, not by their three numbers, because
        // different triples can describe one rotation. The case with x = 90 is such a point: there
        // y and z turn about the same axis.
        Assert.InRange(rotation.AngleTo(Rotations.Euler(rotation.ToEuler())), 0, 0.1f);
        Assert.InRange(rotation.AngleTo(look), 0, 0.1f);
    }

    [Fact]
    public void A_stretched_rectangle_knows_its_size_at_once()
    {
        var parent = GameObject.CreateUi("parent");
        var rect = parent.Child("middle").Rect;
        rect.Place(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(10), new Vector2(-20));
        var inner = rect.GameObject.Child("inner").Rect;
        inner.Place(Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);

        parent.Rect.Size = new Vector2(420, 220);

        // The middle is 420 - 20 by 220 - 20, so 400 by 200, and the inner one spans half of its
        // width: 200 by 200.
        Assert.Equal(new Vector2(200, 200), inner.Size);
        // The root's lower left corner lies at (-210, -110); the middle's offset of 10 moves it to
        // (-200, -100).
        AssertNear(new Vector3(-200, -100, 0), inner.Position);
    }

    [Fact]
    public void Reparenting_keeps_either_the_world_or_the_local_placement()
    {
        var (first, second) = (GameObject.CreateUi("first").Rect, GameObject.CreateUi("second").Rect);
        (second.Size, second.LocalScale, second.LocalPosition) = (
            new Vector2(500),
            new Vector3(2),
            new Vector3(70, 0, 0)
        );
        var rect = first.GameObject.Child("moved").Rect;
        rect.Place(Vector2.Zero, Vector2.One, Vector2.One, new Vector2(5), Vector2.Zero);
        var corners = rect.GetWorldCorners();

        rect.SetParent(second);
        Assert.All(corners.Zip(rect.GetWorldCorners()), pair => AssertNear(pair.First, pair.Second));

        // Taken after the first move, so it holds the value adapted to the second parent's scale
        // and offset. Keeping the world placement on the way back would alter it again.
        var local = rect.AnchoredPosition;
        rect.SetParent(first, keepWorldPlacement: false);
        Assert.Equal(local, rect.AnchoredPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
