/*
 * Exercises StaticGeometry on a small room of boxes, with a fake geometry type standing where
 * uploaded geometry would go, so merging can be checked by counting. The constructor loads the
 * scene, and the tests then change renderers, call Sync with the runtime's rendering state and
 * compare Batches with what landed in the uploads list. Nothing shows in Batches until the next
 * Sync, so each change needs one before its assertions. xUnit builds a new instance for each test
 * case, so the runtime, the scene and the uploads start fresh.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Rendering;

public class StaticGeometryTests : IDisposable
{
    readonly EngineRuntime runtime = new(new EngineOptions
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "static-geometry-tests-unused"),
        Persist = false,
    });
    readonly List<FakeGeometry> uploads = new();
    readonly StaticGeometry<FakeGeometry> statics;
    readonly Material plaster = new("Plaster"), lit = new("LampLit"), dark = new("LampDark");
    /// <summary>
    /// Filled in by the scene's build callback, which runs during the constructor's
    /// LoadImmediately, so tests can use them without a null check.
    /// </summary>
    MeshRenderer shade = null!, nearWall = null!, farWall = null!, chair = null!;

    /// <summary>
    /// Four static boxes and a loose one: WallA and WallB share a material and stand close
    /// together, FarWall has the same material far along x, Shade is the only lit piece, and Chair
    /// is not static. Tests count on this making three batches.
    /// </summary>
    public StaticGeometryTests()
    {
        statics = Recording(uploads);
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("Room", _ =>
        {
            nearWall = Renderer("WallA", new Vector3(1, 1, 1), plaster, isStatic: true);
            Renderer("WallB", new Vector3(3, 1, 1), plaster, isStatic: true);
            farWall = Renderer("FarWall", new Vector3(40, 1, 1), plaster, isStatic: true);
            shade = Renderer("Shade", new Vector3(2, 1, 2), lit, isStatic: true);
            chair = Renderer("Chair", new Vector3(2, 0, 2), plaster, isStatic: false);
        })));
    }

    /// <summary>
    /// The delegate runs once for each geometry that StaticGeometry builds, so the list is a record
    /// of merges in order. Tests clear it to count only the merges that come after.
    /// </summary>
    static StaticGeometry<FakeGeometry> Recording(List<FakeGeometry> uploads) => new(chunks =>
    {
        var geometry = new FakeGeometry(chunks);
        uploads.Add(geometry);
        return geometry;
    });

    /// <summary>
    /// The mesh is a unit box: 12 triangles, reaching half a unit each way from the position. The
    /// triangle counts and the bounds in the tests rest on this.
    /// </summary>
    static MeshRenderer Renderer(string name, Vector3 position, Material material, bool isStatic, Transform? parent = null)
    {
        var obj = new GameObject(name) { IsStatic = isStatic };
        obj.Transform.SetParent(parent, false);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(Vector3.One);
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Single makes the lookup an assertion too: it throws when the renderer is in no listed batch
    /// of that material or in more than one, so it cannot be used for a hidden renderer.
    /// </summary>
    FakeGeometry BatchOf(Material material, MeshRenderer member) =>
        statics.Batches.Single(b => b.Material == material && b.Members.Any(m => m.Renderer == member)).Geometry;

    bool IsDrawn(MeshRenderer renderer) => statics.Batches.Any(b => b.Members.Any(m => m.Renderer == renderer));

    [Fact]
    public void Static_renderers_merge_per_material_and_cell_and_moving_ones_stay_out()
    {
        statics.Sync(runtime.Rendering);
        // WallA with WallB, FarWall alone, and Shade.
        Assert.Equal(3, statics.Batches.Count);
        var near = BatchOf(plaster, nearWall);
        Assert.Equal(2 * 12, near.Triangles);
        Assert.Equal(12, BatchOf(plaster, farWall).Triangles);
        Assert.False(IsDrawn(chair));
        // Merged vertices are in world space.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), near.Chunks[0].Bounds.Min);
    }

    /// <summary>Two rooms: one round the walls near the origin and the shade, reaching past the first block; one round the far wall.</summary>
    [Fact]
    public void With_a_visibility_map_a_rooms_pieces_merge_whole_and_each_batch_knows_its_room()
    {
        runtime.MakeCurrent();
        // WallC spans x 17.5 to 18.5: too far from WallA to merge by distance, yet inside the near
        // room's box, which ends at 20. Facade at x 60 lies in neither room.
        var beyondBlock = Renderer("WallC", new Vector3(18, 1, 1), plaster, isStatic: true);
        var outside = Renderer("Facade", new Vector3(60, 1, 1), plaster, isStatic: true);
        statics.Sync(runtime.Rendering);
        Assert.NotSame(BatchOf(plaster, nearWall), BatchOf(plaster, beyondBlock));

        var map = new GameObject("Map").AddComponent<VisibilityMap>();
        int near = map.AddCell([new Bounds(new Vector3(0, 0, 0), new Vector3(20, 2.5f, 5))]);
        int far = map.AddCell([new Bounds(new Vector3(35, 0, 0), new Vector3(45, 2.5f, 5))]);
        // No renderer has changed since the last Sync; the new map and its cells alone must cause
        // the regrouping.
        statics.Sync(runtime.Rendering);

        var room = statics.Batches.Single(b => b.Material == plaster && b.Members.Any(m => m.Renderer == nearWall));
        Assert.Equal(["WallA", "WallB", "WallC"], room.Members.Select(m => m.Renderer.Name).Order());
        Assert.Equal(CellSet.Of([near]), room.Cells);
        Assert.Equal(CellSet.Of([near]), statics.Batches.Single(b => b.Material == lit).Cells);
        Assert.Equal(CellSet.Of([far]), statics.Batches.Single(b => b.Members.Any(m => m.Renderer == farWall)).Cells);
        // A piece outside all the rooms belongs to no single cell, so its batch carries
        // Everywhere.
        Assert.Equal(CellSet.Everywhere, statics.Batches.Single(b => b.Members.Any(m => m.Renderer == outside)).Cells);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_material_swap_rebuilds_only_the_batches_it_touches(bool whileHidden)
    {
        statics.Sync(runtime.Rendering);
        var walls = BatchOf(plaster, nearWall);
        var litShade = BatchOf(lit, shade);
        uploads.Clear();

        // When whileHidden is true the three Syncs see the shade leave, change material unseen and
        // come back. When false, this line and the later enable change nothing, and the second
        // Sync sees the swap directly.
        shade.Enabled = !whileHidden;
        statics.Sync(runtime.Rendering);
        shade.Material = dark;
        statics.Sync(runtime.Rendering);
        shade.Enabled = true;
        statics.Sync(runtime.Rendering);
        Assert.True(litShade.Disposed);
        // One upload across all three Syncs: neither hiding the shade nor the untouched walls may
        // cost a merge.
        Assert.Same(BatchOf(dark, shade), Assert.Single(uploads));
        Assert.Same(walls, BatchOf(plaster, nearWall));
        Assert.False(walls.Disposed);
    }

    [Fact]
    public void Hidden_renderers_are_not_drawn_and_nothing_changes_without_a_change()
    {
        statics.Sync(runtime.Rendering);
        uploads.Clear();
        statics.Sync(runtime.Rendering);
        Assert.Empty(uploads);

        var far = BatchOf(plaster, farWall);
        farWall.Enabled = false;
        statics.Sync(runtime.Rendering);
        // FarWall was alone in its batch, so hiding it only takes the batch off the list, from
        // three to two, with nothing merged.
        Assert.DoesNotContain(far, statics.Batches.Select(b => b.Geometry));
        Assert.Empty(uploads);
        Assert.Equal(2, statics.Batches.Count);

        // Half a batch hidden: the shown half is drawn from a batch of its own.
        nearWall.GameObject.SetActive(false);
        statics.Sync(runtime.Rendering);
        Assert.Equal(12, Assert.Single(uploads).Triangles);
        Assert.False(IsDrawn(nearWall));
    }

    /// <summary>A floor above the room: its pieces are shown and hidden one by one, as the floors of the house are.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Showing_and_hiding_a_floor_merges_and_uploads_nothing(bool hiddenBeforeFirstDraw)
    {
        runtime.MakeCurrent();
        var root = new GameObject("Upper floor").Transform;
        MeshRenderer[] floor =
        [
            Renderer("Slab", new Vector3(1, 3.5f, 1), plaster, isStatic: true, root),
            Renderer("Beam", new Vector3(5, 4, 1), plaster, isStatic: true, root),
            Renderer("Sconce", new Vector3(3, 4, 3), lit, isStatic: true, root),
        ];
        // With hiddenBeforeFirstDraw the floor is already hidden at the first Sync, yet its
        // geometry must be built then, because the first showing below may not add an upload.
        Show(floor, !hiddenBeforeFirstDraw);
        statics.Sync(runtime.Rendering);
        var built = uploads.ToList();

        // Starts with the opposite of the current state and alternates, so every pass is a real
        // change.
        foreach (bool shown in new[] { hiddenBeforeFirstDraw, !hiddenBeforeFirstDraw, hiddenBeforeFirstDraw })
        {
            Show(floor, shown);
            statics.Sync(runtime.Rendering);
            // FakeGeometry has no equality of its own, so this compares references: the same
            // objects in the same order.
            Assert.Equal(built, uploads);
            Assert.DoesNotContain(uploads, geometry => geometry.Disposed);
            // The floor adds two batches, one for each material, to the room's three.
            Assert.Equal(shown ? 5 : 3, statics.Batches.Count);
            Assert.All(floor, piece => Assert.Equal(shown, IsDrawn(piece)));
        }
    }

    static void Show(MeshRenderer[] renderers, bool shown)
    {
        foreach (var renderer in renderers)
            renderer.Enabled = shown;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_renderer_gives_its_merged_geometry_back(bool hiddenFirst)
    {
        statics.Sync(runtime.Rendering);
        var far = BatchOf(plaster, farWall);
        // When hidden first, the batch is already off the list at the destruction, and its
        // geometry must still be released.
        farWall.Enabled = !hiddenFirst;
        statics.Sync(runtime.Rendering);

        runtime.MakeCurrent();
        GameObject.Destroy(farWall.GameObject);
        // A frame runs between Destroy and Sync, so the destruction has been carried out by the
        // time the renderers are read.
        runtime.Frame(0.02f);
        statics.Sync(runtime.Rendering);

        Assert.True(far.Disposed);
        Assert.Equal(2, statics.Batches.Count);
    }

    /// <summary>
    /// Called by xUnit after each test case; the merged geometry goes before the runtime whose
    /// renderers it was built from.
    /// </summary>
    public void Dispose()
    {
        statics.Dispose();
        runtime.Dispose();
    }

    /// <summary>
    /// Records what it was given and whether it was released. Disposed never goes back to false, so
    /// a test can hold on to an old batch and check it later.
    /// </summary>
    sealed class FakeGeometry(List<MeshData> chunks) : IDisposable
    {
        public List<MeshData> Chunks { get; } = chunks;
        public int Triangles => Chunks.Sum(c => c.TriangleCount);
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }
}
