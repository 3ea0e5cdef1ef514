/*
 * Checks how static renderers are merged into batches and when those batches are rebuilt, without
 * a graphics device. The constructor loads one small room into a runtime and gives the batcher a
 * factory that makes fake geometry and notes each upload. Every test syncs once to build the
 * batches, changes a renderer, syncs again, and then reads the batches, the uploads and the
 * disposed flags.
 */
using Engine.Desktop;

namespace DimHallow.Tests.Desktop;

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
    MeshRenderer shade = null!, nearWall = null!, farWall = null!, chair = null!;

    public StaticGeometryTests()
    {
        // Runs whenever the batcher builds geometry, so the list counts rebuilds, and clearing it
        // between syncs leaves only the later ones.
        statics = new StaticGeometry<FakeGeometry>(chunks =>
        {
            var geometry = new FakeGeometry(chunks);
            uploads.Add(geometry);
            return geometry;
        });
        // The renderers are assigned while the scene loads, which is why their fields start as
        // null!; loading must finish here, before any test uses them.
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
    /// Each object is a unit box around its position, 12 triangles, so triangle counts tell how
    /// many boxes a batch holds.
    /// </summary>
    static MeshRenderer Renderer(string name, Vector3 position, Material material, bool isStatic)
    {
        var obj = new GameObject(name) { IsStatic = isStatic };
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(Vector3.One);
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Single throws unless exactly one batch has this material and member, so each lookup also
    /// proves that a renderer is not batched twice.
    /// </summary>
    FakeGeometry BatchOf(Material material, MeshRenderer member) =>
        statics.Batches.Single(b => b.Material == material && b.Members.Any(m => m.Renderer == member)).Geometry;

    [Fact]
    public void Static_renderers_merge_per_material_and_cell_and_moving_ones_stay_out()
    {
        statics.Sync(runtime.Rendering);
        // The three are the two near walls together, the far wall at x = 40 in another cell, and
        // the shade with its own material.
        Assert.Equal(3, statics.Batches.Count);
        var near = BatchOf(plaster, nearWall);
        Assert.Equal(2 * 12, near.Triangles);
        Assert.Equal(12, BatchOf(plaster, farWall).Triangles);
        Assert.DoesNotContain(statics.Batches, b => b.Members.Any(m => m.Renderer == chair));
        // Merged vertices are in world space.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), near.Chunks[0].Bounds.Min);
    }

    [Fact]
    public void A_material_swap_rebuilds_only_the_batches_it_touches()
    {
        statics.Sync(runtime.Rendering);
        var walls = BatchOf(plaster, nearWall);
        var litShade = BatchOf(lit, shade);
        uploads.Clear();

        shade.Material = dark;
        statics.Sync(runtime.Rendering);
        Assert.True(litShade.Disposed);
        // The swap moves the shade from the lit batch, which it alone filled, to a new dark one:
        // one batch disposed, one uploaded, and the walls keep the same object.
        Assert.Same(BatchOf(dark, shade), Assert.Single(uploads));
        Assert.Same(walls, BatchOf(plaster, nearWall));
        Assert.False(walls.Disposed);
    }

    [Fact]
    public void Disabled_renderers_leave_their_batch_and_nothing_changes_without_a_change()
    {
        statics.Sync(runtime.Rendering);
        uploads.Clear();
        statics.Sync(runtime.Rendering);
        Assert.Empty(uploads);

        // Fetched before the wall is disabled, because afterwards no batch holds it and the lookup
        // would throw.
        var far = BatchOf(plaster, farWall);
        farWall.Enabled = false;
        statics.Sync(runtime.Rendering);
        Assert.True(far.Disposed);
        // The far wall was alone in its batch, so the batch goes and nothing is built in its
        // place.
        Assert.Empty(uploads);
        Assert.Equal(2, statics.Batches.Count);

        nearWall.GameObject.SetActive(false);
        statics.Sync(runtime.Rendering);
        // Turning off the whole object counts like disabling the renderer; the near batch is
        // rebuilt with the other wall only, 12 triangles instead of 24.
        Assert.Equal(12, Assert.Single(uploads).Triangles);
    }

    public void Dispose()
    {
        statics.Dispose();
        runtime.Dispose();
    }

    sealed class FakeGeometry(List<MeshData> chunks) : IDisposable
    {
        public List<MeshData> Chunks { get; } = chunks;
        public int Triangles => Chunks.Sum(c => c.TriangleCount);
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }
}
