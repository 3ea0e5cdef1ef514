using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// The broadphase: a balanced binary tree of boxes over the registered colliders. Leaves may hold a
/// box enlarged by a margin, so a collider that moves a little keeps its leaf. Nodes live in one
/// array with a free list; queries walk a reused stack, so nothing is allocated once it has grown.
/// </summary>
/// <remarks>Visitors must not change or query the tree while a query runs.</remarks>
internal sealed class AabbTree
{
    const int None = -1;

    struct Node
    {
        public Bounds Box;
        public int Parent;
        public int Left;
        public int Right;
        public int Height;
        public Collider? Item;

        public readonly bool IsLeaf => Left == None;
    }

    /// <summary>Called for every leaf whose box meets the query box; false stops the query.</summary>
    public interface IVisitor
    {
        bool Visit(Collider item);
    }

    /// <summary>Called for every leaf whose box the ray enters within the current reach; returns the new reach.</summary>
    public interface IRayVisitor
    {
        float Visit(Collider item, float maxDistance);
    }

    Node[] nodes = new Node[64];
    int root = None;
    int free = None;
    int[] stack = new int[64];
    (int Node, float Enter)[] rayStack = new (int, float)[64];

    public AabbTree() => LinkFree(0);

    /// <summary>Number of leaves.</summary>
    public int Count { get; private set; }

    /// <summary>Levels below the root (0 for one leaf or none).</summary>
    public int Height => root == None ? 0 : nodes[root].Height;

    /// <summary>Adds a leaf with <paramref name="box"/> grown by <paramref name="margin"/>; returns its proxy.</summary>
    public int Insert(in Bounds box, float margin, Collider item)
    {
        int leaf = Allocate();
        nodes[leaf].Box = box.Expanded(margin);
        nodes[leaf].Item = item;
        InsertLeaf(leaf);
        Count++;
        return leaf;
    }

    public void Remove(int proxy)
    {
        RemoveLeaf(proxy);
        Release(proxy);
        Count--;
    }

    /// <summary>Refits a leaf to <paramref name="box"/>; it is only re-inserted when the box left the enlarged one it had.</summary>
    public void Move(int proxy, in Bounds box, float margin)
    {
        if (Contains(nodes[proxy].Box, box))
            return;
        RemoveLeaf(proxy);
        nodes[proxy].Box = box.Expanded(margin);
        InsertLeaf(proxy);
    }

    /// <summary>The leaf box stored for <paramref name="proxy"/>.</summary>
    public Bounds BoxOf(int proxy) => nodes[proxy].Box;

    public void Query<T>(in Bounds box, ref T visitor) where T : struct, IVisitor
    {
        if (root == None)
            return;
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int index = stack[--top];
            ref readonly var node = ref nodes[index];
            if (!Overlaps(node.Box, box))
                continue;
            if (node.IsLeaf)
            {
                if (!visitor.Visit(node.Item!))
                    return;
                continue;
            }
            if (top + 2 > stack.Length)
                Array.Resize(ref stack, stack.Length * 2);
            stack[top++] = node.Left;
            stack[top++] = node.Right;
        }
    }

    /// <summary>Walks the leaves the ray enters, nearer subtrees first, so a visitor that shrinks its reach prunes the rest.</summary>
    public void RayCast<T>(Vector3 origin, Vector3 direction, float maxDistance, ref T visitor) where T : struct, IRayVisitor
    {
        var inverse = new Vector3(SafeInverse(direction.X), SafeInverse(direction.Y), SafeInverse(direction.Z));
        if (root == None || !Enter(nodes[root].Box, origin, inverse, maxDistance, out float rootEnter))
            return;
        int top = 0;
        rayStack[top++] = (root, rootEnter);
        while (top > 0)
        {
            var (index, enter) = rayStack[--top];
            if (enter > maxDistance)
                continue;
            ref readonly var node = ref nodes[index];
            if (node.IsLeaf)
            {
                maxDistance = visitor.Visit(node.Item!, maxDistance);
                continue;
            }
            bool hitLeft = Enter(nodes[node.Left].Box, origin, inverse, maxDistance, out float leftEnter);
            bool hitRight = Enter(nodes[node.Right].Box, origin, inverse, maxDistance, out float rightEnter);
            if (top + 2 > rayStack.Length)
                Array.Resize(ref rayStack, rayStack.Length * 2);
            // The nearer child goes on top of the stack.
            if (hitLeft && hitRight && leftEnter < rightEnter)
            {
                rayStack[top++] = (node.Right, rightEnter);
                rayStack[top++] = (node.Left, leftEnter);
            }
            else
            {
                if (hitLeft)
                    rayStack[top++] = (node.Left, leftEnter);
                if (hitRight)
                    rayStack[top++] = (node.Right, rightEnter);
            }
        }
    }

    /// <summary>
    /// 1/d, with a zero component replaced by a tiny one: slab distances stay finite (never 0·∞), and a
    /// ray parallel to a slab outside it gets an entry too far away to count.
    /// </summary>
    static float SafeInverse(float d) => 1f / (MathF.Abs(d) < 1e-20f ? 1e-20f : d);

    // Branch-free min/max and compares: the outcomes are data-dependent, so branches would mostly mispredict.
    static bool Enter(in Bounds box, Vector3 origin, Vector3 inverse, float maxDistance, out float enter)
    {
        var o = origin.AsVector128();
        var inv = inverse.AsVector128();
        var t1 = (box.Min.AsVector128() - o) * inv;
        var t2 = (box.Max.AsVector128() - o) * inv;
        // The fourth lanes are 0: the entry is clamped at 0 for free; the exit lane is set to the reach.
        var near = Vector128.MaxNative(Vector128.MinNative(t1, t2), Vector128<float>.Zero);
        var far = Vector128.MaxNative(t1, t2).WithElement(3, maxDistance);
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
        enter = near.ToScalar();
        return enter <= far.ToScalar();
    }

    static bool Overlaps(in Bounds a, in Bounds b)
    {
        var apart = Vector128.GreaterThan(a.Min.AsVector128(), b.Max.AsVector128()) | Vector128.GreaterThan(b.Min.AsVector128(), a.Max.AsVector128());
        return apart == Vector128<float>.Zero;
    }

    static bool Contains(in Bounds outer, in Bounds inner) =>
        outer.Min.X <= inner.Min.X && outer.Min.Y <= inner.Min.Y && outer.Min.Z <= inner.Min.Z &&
        outer.Max.X >= inner.Max.X && outer.Max.Y >= inner.Max.Y && outer.Max.Z >= inner.Max.Z;

    static float Area(in Bounds box)
    {
        var s = box.Max - box.Min;
        return 2f * (s.X * s.Y + s.Y * s.Z + s.Z * s.X);
    }

    void InsertLeaf(int leaf)
    {
        if (root == None)
        {
            root = leaf;
            nodes[leaf].Parent = None;
            return;
        }

        // Walk down to the sibling that grows the tree's surface area least.
        var box = nodes[leaf].Box;
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            ref readonly var node = ref nodes[index];
            float area = Area(node.Box);
            float combinedArea = Area(node.Box.Encapsulate(box));
            float cost = 2f * combinedArea;
            float inherited = 2f * (combinedArea - area);
            float leftCost = DescendCost(node.Left, box) + inherited;
            float rightCost = DescendCost(node.Right, box) + inherited;
            if (cost < leftCost && cost < rightCost)
                break;
            index = leftCost < rightCost ? node.Left : node.Right;
        }

        int sibling = index;
        int oldParent = nodes[sibling].Parent;
        int newParent = Allocate();
        ref var parent = ref nodes[newParent];
        parent.Parent = oldParent;
        parent.Box = nodes[sibling].Box.Encapsulate(box);
        parent.Height = nodes[sibling].Height + 1;
        parent.Left = sibling;
        parent.Right = leaf;
        nodes[sibling].Parent = newParent;
        nodes[leaf].Parent = newParent;
        if (oldParent == None)
            root = newParent;
        else
            ReplaceChild(oldParent, sibling, newParent);
        Refit(nodes[leaf].Parent);
    }

    float DescendCost(int child, in Bounds box)
    {
        ref readonly var node = ref nodes[child];
        float combined = Area(node.Box.Encapsulate(box));
        return node.IsLeaf ? combined : combined - Area(node.Box);
    }

    void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = None;
            return;
        }
        int parent = nodes[leaf].Parent;
        int grandParent = nodes[parent].Parent;
        int sibling = nodes[parent].Left == leaf ? nodes[parent].Right : nodes[parent].Left;
        Release(parent);
        if (grandParent == None)
        {
            root = sibling;
            nodes[sibling].Parent = None;
            return;
        }
        ReplaceChild(grandParent, parent, sibling);
        nodes[sibling].Parent = grandParent;
        Refit(grandParent);
    }

    void ReplaceChild(int parent, int oldChild, int newChild)
    {
        if (nodes[parent].Left == oldChild)
            nodes[parent].Left = newChild;
        else
            nodes[parent].Right = newChild;
    }

    /// <summary>Rebalances and refits every node from <paramref name="index"/> up to the root.</summary>
    void Refit(int index)
    {
        while (index != None)
        {
            index = Balance(index);
            ref var node = ref nodes[index];
            ref readonly var left = ref nodes[node.Left];
            ref readonly var right = ref nodes[node.Right];
            node.Height = 1 + Math.Max(left.Height, right.Height);
            node.Box = left.Box.Encapsulate(right.Box);
            index = node.Parent;
        }
    }

    /// <summary>One tree rotation at <paramref name="a"/> when its subtrees' heights differ by more than one; returns the subtree's new top.</summary>
    int Balance(int a)
    {
        ref var nodeA = ref nodes[a];
        if (nodeA.IsLeaf || nodeA.Height < 2)
            return a;
        int b = nodeA.Left, c = nodeA.Right;
        int balance = nodes[c].Height - nodes[b].Height;
        if (balance > 1)
            return Rotate(a, c, rightHeavy: true);
        if (balance < -1)
            return Rotate(a, b, rightHeavy: false);
        return a;
    }

    /// <summary>Lifts the taller child <paramref name="up"/> into <paramref name="a"/>'s place; <paramref name="a"/> keeps the shorter grandchild.</summary>
    int Rotate(int a, int up, bool rightHeavy)
    {
        ref var nodeA = ref nodes[a];
        ref var nodeUp = ref nodes[up];
        int other = rightHeavy ? nodeA.Left : nodeA.Right;
        int f = nodeUp.Left, g = nodeUp.Right;

        nodeUp.Left = a;
        nodeUp.Parent = nodeA.Parent;
        nodeA.Parent = up;
        if (nodeUp.Parent == None)
            root = up;
        else
            ReplaceChild(nodeUp.Parent, a, up);

        int taller = nodes[f].Height > nodes[g].Height ? f : g;
        int shorter = taller == f ? g : f;
        nodeUp.Right = taller;
        if (rightHeavy)
            nodeA.Right = shorter;
        else
            nodeA.Left = shorter;
        nodes[shorter].Parent = a;

        nodeA.Box = nodes[other].Box.Encapsulate(nodes[shorter].Box);
        nodeA.Height = 1 + Math.Max(nodes[other].Height, nodes[shorter].Height);
        nodeUp.Box = nodeA.Box.Encapsulate(nodes[taller].Box);
        nodeUp.Height = 1 + Math.Max(nodeA.Height, nodes[taller].Height);
        return up;
    }

    int Allocate()
    {
        if (free == None)
        {
            int old = nodes.Length;
            Array.Resize(ref nodes, old * 2);
            LinkFree(old);
        }
        int index = free;
        free = nodes[index].Parent;
        nodes[index] = new Node { Parent = None, Left = None, Right = None };
        return index;
    }

    void Release(int index)
    {
        nodes[index] = new Node { Parent = free, Left = None, Right = None, Height = -1 };
        free = index;
    }

    void LinkFree(int from)
    {
        for (int i = from; i < nodes.Length; i++)
            nodes[i] = new Node { Parent = i + 1 < nodes.Length ? i + 1 : None, Left = None, Right = None, Height = -1 };
        free = from;
    }
}
