/*
 * Serves as the baseline to compare the engine's renderer against. The constructor does the costly
 * work once: it uploads meshes and textures, builds native materials and flattens the scene into a
 * draw list, then fixes the lights, view and projection. Draw only replays that list, so scene or
 * camera changes made after construction don't show. Dispose releases what the constructor
 * gathered.
 */
using Raylib_cs;
using Color = Engine.Color;
using Material = Engine.Material;
using Mesh = Engine.Mesh;
using Texture2D = Engine.Texture2D;

/// <summary>
/// The same scene drawn by a bare Raylib loop: the same uploaded meshes and lighting shader, one
/// DrawMesh per object with matrices computed once, lights set once a frame. No engine model is read.
/// </summary>
sealed unsafe class BareLoop : IDisposable
{
    readonly LightingShader shader = new();
    readonly List<(GpuMesh Mesh, Raylib_cs.Material Material, Vector2 Tiling, Matrix4x4 Model)> draws = new();
    readonly List<GpuTexture> textures = new();
    readonly List<GpuMesh> meshes = new();
    readonly List<Raylib_cs.Material> materials = new();
    readonly LightSet lights = new(LightingShader.MaxLights);
    readonly LightingFrame frame;
    readonly Matrix4x4 view, projection;

    public BareLoop(BenchScene scene)
    {
        var meshOf = new Dictionary<Mesh, GpuMesh>();
        var materialOf = new Dictionary<Material, Raylib_cs.Material>();
        var textureOf = new Dictionary<Texture2D, GpuTexture>();
        foreach (var (mesh, material, localToWorld) in scene.Drawn)
        {
            // One upload per distinct mesh, however many objects share it: 2,000 boxes and a floor
            // need five. The list keeps them for Dispose.
            if (!meshOf.TryGetValue(mesh, out var gpu))
                meshes.Add(meshOf[mesh] = gpu = GpuMesh.Upload(mesh));
            if (!materialOf.TryGetValue(material, out var native))
            {
                native = Raylib.LoadMaterialDefault();
                // The native material is a struct, so the shader must be set before the copies go
                // into the dictionary and the draw list; Maps is a pointer that all copies share.
                native.Shader = shader.Shader;
                native.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.ToRaylib(material.Color);
                if (material.Texture is { } texture)
                {
                    if (!textureOf.TryGetValue(texture, out var uploaded))
                        textures.Add(textureOf[texture] = uploaded = new GpuTexture(texture));
                    native.Maps[(int)MaterialMapIndex.Albedo].Texture = uploaded.Texture;
                }
                materials.Add(materialOf[material] = native);
            }
            draws.Add((gpu, native, material.TextureTiling, ClipSpace.Model(localToWorld)));
        }
        var world = scene.Runtime.Rendering;
        var camera = scene.Camera;
        lights.Choose(world.Lights.AsSpan(), camera.Transform.Position);
        frame = new LightingFrame(camera.Transform.Position, world.AmbientColor, world.EyeLightColor, world.EyeLightRange,
            world.FogColor, world.FogDensity, lights);
        view = ClipSpace.View(camera);
        projection = ClipSpace.Projection(camera);
    }

    public void Draw()
    {
        shader.SetFrame(frame);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Flushes what is already batched before the matrices change, or it would be drawn with
        // the scene's.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        // NaN differs from every value, so the first draw always sets the surface; later ones do
        // so only when the tiling changes.
        var tiling = new Vector2(float.NaN);
        for (int i = 0; i < draws.Count; i++)
        {
            var (mesh, material, materialTiling, model) = draws[i];
            if (materialTiling != tiling)
            {
                tiling = materialTiling;
                shader.SetSurface(tiling, Color.Black, false);
            }
            Raylib.DrawMesh(mesh.Chunk(0), material, model);
        }
        Rlgl.EnableColorBlend();
        // Pops the projection pushed above, resets the model-view matrix and turns the depth test
        // off again.
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
            mesh.Dispose();
        foreach (var texture in textures)
            texture.Dispose();
        // Frees only the map array: unloading the whole material would also release the shader and
        // textures, which have owners of their own.
        foreach (var material in materials)
            Raylib.MemFree(material.Maps);
        shader.Dispose();
    }
}
