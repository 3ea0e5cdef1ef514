/*
 * Checks the bounding-box tree against a plain dictionary that records each collider's proxy and
 * true box. Every insert, move and removal is applied to both, then random box and ray queries on
 * the tree are compared with a scan of the dictionary. A second test bounds the tree's height
 * after inserts in sorted order.
 */
namespace Engine.Tests.Physics;

public class AabbTreeTests
{
    /// <summary>
    /// Gathers what a query reports. Found must be set before use, since a default struct leaves it
    /// null.
    /// </summary>
    struct Collect : AabbTree.IVisitor, AabbTree.IRayVisitor
    {
        public HashSet<Collider> Found;

        /// <summary>
        /// Add returns false for a repeat; the "or" keeps the answer true for every item.
        /// </summary>
        public readonly bool Visit(Collider item) => Found.Add(item) || true;

        /// <summary>
        /// Returning the limit unchanged keeps the ray at full length, so boxes behind a found one
        /// are still reported.
        /// </summary>
        public readonly float Visit(Collider item, float maxDistance)
        {
            Found.Add(item);
            return maxDistance;
        }
    }

    static Bounds RandomBox(Random random, float spread)
    {
        var min = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * spread;
        var size = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 3f;
        return new Bounds(min, min + size);
    }

    [Fact]
    public void Queries_match_a_brute_force_scan_through_inserts_moves_and_removals()
    {
        // The fixed seed repeats the same boxes and queries on each run.
        var random = new Random(7);
        var tree = new AabbTree();
        var boxes = new Dictionary<Collider, (int Proxy, Bounds Box)>();
        for (int round = 0; round < 20; round++)
        {
            for (int i = 0; i < 40; i++)
            {
                var item = new SphereCollider();
                var box = RandomBox(random, 40f);
                boxes[item] = (tree.Insert(box, 0.1f, item), box);
            }
            // The list settles the choice before the loop writes to the dictionary. The remainder
            // shifts with the round, so the chosen positions vary.
            foreach (var item in boxes.Keys.Where((_, i) => i % 3 == round % 3).ToList())
            {
                var moved = RandomBox(random, 40f);
                tree.Move(boxes[item].Proxy, moved, 0.1f);
                boxes[item] = (boxes[item].Proxy, moved);
            }
            foreach (var item in boxes.Keys.Where((_, i) => i % 4 == round % 4).ToList())
            {
                tree.Remove(boxes[item].Proxy);
                boxes.Remove(item);
            }
            Assert.Equal(boxes.Count, tree.Count);

            for (int q = 0; q < 20; q++)
            {
                var query = RandomBox(random, 40f);
                var visitor = new Collect { Found = new() };
                tree.Query(query, ref visitor);
                // The tree may report enlarged leaves; every truly overlapping box must be among them.
                var expected = boxes.Where(kv => kv.Value.Box.Intersects(query)).Select(kv => kv.Key).ToHashSet();
                // Subset takes the superset first: nothing that overlaps may be missed. Extras are
                // allowed only if their stored box overlaps too, and a removed collider would fail
                // the dictionary lookup below.
                Assert.Subset(visitor.Found, expected);
                Assert.All(visitor.Found, c => Assert.True(tree.BoxOf(boxes[c].Proxy).Intersects(query)));

                // Boxes have no negative coordinates, so each ray starts outside them all and
                // heads towards +X.
                var origin = new Vector3(-5, random.NextSingle() * 40f, random.NextSingle() * 40f);
                var direction = Vector3.Normalize(new Vector3(1f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
                var ray = new Collect { Found = new() };
                tree.RayCast(origin, direction, float.PositiveInfinity, ref ray);
                var crossed = boxes.Where(kv => EntersBox(kv.Value.Box, origin, direction)).Select(kv => kv.Key).ToHashSet();
                Assert.Subset(ray.Found, crossed);
                Assert.All(ray.Found, c => Assert.True(EntersBox(tree.BoxOf(boxes[c].Proxy), origin, direction)));
            }
        }
    }

    [Fact]
    public void Boxes_inserted_in_a_row_still_give_a_shallow_tree()
    {
        var tree = new AabbTree();
        for (int i = 0; i < 1024; i++)
            tree.Insert(new Bounds(new Vector3(i, 0, 0), new Vector3(i + 0.5f, 1, 1)), 0f, new SphereCollider());
        // A binary tree with 1024 leaves is at least 10 levels high (2^10 = 1024); a chain would
        // be about a thousand.
        Assert.InRange(tree.Height, 10, 20);
    }

    /// <summary>An independent check of the slab test: the ray starts inside, or crosses one of the six faces.</summary>
    static bool EntersBox(Bounds box, Vector3 origin, Vector3 direction)
    {
        if (box.Contains(origin))
            return true;
        for (int axis = 0; axis < 3; axis++)
        {
            // A ray parallel to this pair of faces can't cross them, and dividing by zero would
            // spoil t.
            if (direction[axis] == 0)
                continue;
            foreach (float plane in new[] { box.Min[axis], box.Max[axis] })
            {
                float t = (plane - origin[axis]) / direction[axis];
                var p = origin + direction * t;
                // Puts the point exactly on the face, as rounding could otherwise leave it just
                // outside. A negative t lies behind the origin and doesn't count.
                p[axis] = plane;
                if (t >= 0 && box.Contains(p))
                    return true;
            }
        }
        return false;
    }
}
