/*
 * Compares the bounding volume tree with a plain list that receives the same changes. Each round
 * makes one random change, queries the tree by sphere and by box, and checks the answers against a
 * scan of the list. It then makes a second change to test whether an unchanged shape means an
 * unchanged order. The adapter is the tree's only way to an item's box and leaf, and the seed
 * makes each run repeat.
 */
using Velmora.Engine.Physics;

namespace Velmora.Engine.Tests.Physics;

public class BvhTests
{
    [Fact]
    public void The_hierarchy_finds_what_brute_force_finds_as_objects_come_move_and_go()
    {
        var random = new Random(3);
        var tree = new Bvh<Item>(new Adapter());
        var (items, found, all) = (new List<Item>(), new List<Item>(), new List<Item>());
        for (var round = 0; round < 1500; round++)
        {
            Change(tree, items, random);
            var (center, radius) = (random.Point(-20, 20), random.Between(0, 15));
            var box = Bounds.Around(center, new(2 * radius));

            found.Clear();
            tree.Traverse(center, radius, found);
            // Sorting by place in the list makes this a comparison of contents that ignores the
            // tree's order, yet still catches an item found twice. The comparison is strict, so a
            // box that only touches the sphere is left out.
            Assert.Equal(
                items.Where(item => item.Box.DistanceSquaredTo(center) < radius * radius),
                found.OrderBy(items.IndexOf)
            );

            found.Clear();
            tree.Traverse(box, found);
            Assert.Equal(items.Where(item => item.Box.Overlaps(box)), found.OrderBy(items.IndexOf));

            // A traversal meets what it finds in the order of the whole tree, whose shape alone decides that.
            var shape = tree.Shape;
            all.Clear();
            tree.Enumerate(all);
            Assert.Equal(items, all.OrderBy(items.IndexOf));
            // Sorting by the full enumeration must leave the result as it was, which proves the
            // query kept the tree's order.
            Assert.Equal(found.OrderBy(all.IndexOf), found);
            Change(tree, items, random);
            if (tree.Shape == shape)
            {
                found.Clear();
                tree.Enumerate(found);
                Assert.Equal(all, found);
            }
        }
    }

    /// <summary>
    /// Of seven equal chances, two add, one removes, one optimizes and three move an item, so the
    /// tree tends to grow. An empty list always leads to an add, which is why the later cases can
    /// rely on an item.
    /// </summary>
    private static void Change(Bvh<Item> tree, List<Item> items, Random random)
    {
        var box = Bounds.Around(random.Point(-20, 20), random.Point(0.1f, 3));
        var item = items.Count > 0 ? items[random.Next(items.Count)] : null;
        switch (random.Next(7), item)
        {
            case (< 2, _) or (_, null):
                items.Add(new Item { Box = box });
                tree.Add(items[^1]);
                break;
            case (2, _):
                items.Remove(item);
                tree.Remove(item);
                break;
            case (3, _):
                tree.Optimize();
                break;
            default:
                // The tree reads the box through the adapter, so the new one must be in place
                // before the item is marked.
                item.Box = box;
                tree.MarkForUpdate(item);
                break;
        }
    }

    private sealed class Item
    {
        public Bounds Box { get; set; }

        public BvhNode<Item>? Leaf { get; set; }
    }

    private sealed class Adapter : IBvhAdapter<Item>
    {
        public Bounds GetBounds(Item item) => item.Box;

        public void MapObjectToBVHLeaf(Item item, BvhNode<Item> leaf) => item.Leaf = leaf;

        public void UnmapObject(Item item) => item.Leaf = null;

        public BvhNode<Item> GetLeaf(Item item) => item.Leaf!;
    }
}
