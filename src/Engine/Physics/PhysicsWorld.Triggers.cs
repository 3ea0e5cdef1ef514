namespace Engine;

public sealed partial class PhysicsWorld
{
    // "Last step" and "this step" pair sets, swapped every step and reused; sized up front so a busy
    // moment does not grow them mid-game.
    const int PairCapacity = 512;
    HashSet<TriggerPair> previousPairs = new(PairCapacity);
    HashSet<TriggerPair> currentPairs = new(PairCapacity);
    readonly List<TriggerPair> began = new(PairCapacity / 4);
    readonly List<TriggerPair> ended = new(PairCapacity / 4);

    /// <summary>
    /// Pairs of this step: those of last step whose colliders stayed as they were, and what the colliders
    /// that changed find now. A pair needs a moving side, so static shapes never pair with each other.
    /// </summary>
    void FindPairs()
    {
        currentPairs.Clear();
        foreach (var pair in previousPairs)
            if (pair.IsLive && !pair.A.PairsStale && !pair.B.PairsStale)
                currentPairs.Add(pair);
        for (int i = 0; i < stale.Count; i++)
        {
            var c = stale[i];
            c.PairsStale = false;
            if (c.World != this)
                continue;
            visits++;
            var finder = new PairFinder(currentPairs, c);
            tree.Query(c.Shape.Bounds, ref finder);
        }
        stale.Clear();
    }

    /// <summary>Reports ended pairs, then new ones, from lists built before any callback can change the world.</summary>
    void ReportPairChanges()
    {
        foreach (var pair in previousPairs)
            if (!currentPairs.Contains(pair) && pair.IsLive)
                ended.Add(pair);
        foreach (var pair in currentPairs)
            if (!previousPairs.Contains(pair))
                began.Add(pair);
        (previousPairs, currentPairs) = (currentPairs, previousPairs);

        for (int i = 0; i < ended.Count; i++)
            Report(ended[i], entered: false);
        for (int i = 0; i < began.Count; i++)
            Report(began[i], entered: true);
        ended.Clear();
        began.Clear();
    }

    void Report(in TriggerPair pair, bool entered)
    {
        // A callback earlier in this pass may have switched either side off: its pairs are gone without a word.
        if (!pair.IsLive)
            return;
        runtime.Lifecycle.SendTrigger(pair.A.GameObject, pair.B, entered);
        if (pair.IsLive)
            runtime.Lifecycle.SendTrigger(pair.B.GameObject, pair.A, entered);
    }

    struct PairFinder : AabbTree.IVisitor
    {
        readonly HashSet<TriggerPair> pairs;
        readonly Collider self;

        public PairFinder(HashSet<TriggerPair> pairs, Collider self)
        {
            this.pairs = pairs;
            this.self = self;
        }

        public readonly bool Visit(Collider other)
        {
            if (other == self || !(self.IsTrigger || other.IsTrigger))
                return true;
            // One side must move, and shapes of one body never pair; a pair two changed shapes both find counts once.
            if (other.Body is null ? self.Body is null : other.Body == self.Body)
                return true;
            if (self.Shape.Bounds.Intersects(other.Shape.Bounds) && ShapeOverlap.Test(self.Shape, other.Shape))
                pairs.Add(new TriggerPair(self, other));
            return true;
        }
    }
}
