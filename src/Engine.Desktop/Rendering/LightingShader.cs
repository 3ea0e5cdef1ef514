using System.Reflection;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Engine.Desktop;

/// <summary>
/// The per-pixel lighting shader of the 3D view: up to <see cref="MaxLights"/> point lights, a dim
/// ambient, the player's faint eye light, distance fog, texture tiling and emission.
/// </summary>
/// <remarks>
/// Every uniform location is looked up once; a location of −1 (optimised out) is skipped by Raylib.
/// The instanced variant reads each object's placement from a per-instance attribute instead of
/// the model matrix uniform.
/// </remarks>
internal sealed unsafe class LightingShader : IDisposable
{
    /// <summary>Most point lights one frame can use; must match MAX_LIGHTS in the fragment shader.</summary>
    public const int MaxLights = 16;

    readonly int viewPos, ambient, eyeColor, eyeRange, fogColor, fogDensity;
    readonly int lightCount, lightPos, lightColor, lightRange;
    readonly int tiling, emission, unlit;
    readonly float[] positions = new float[MaxLights * 3], colors = new float[MaxLights * 3], ranges = new float[MaxLights];
    int surfaceMaterial = -1, lightMask = -1;

    public LightingShader(bool instanced = false)
    {
        string defines = instanced ? "#define INSTANCED\n" : "";
        var shader = Raylib.LoadShaderFromMemory(WithDefines(ReadSource("lit.vs.glsl"), defines), ReadSource("lit.fs.glsl"));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("The lighting shader did not compile; see the log above for the driver's message.");
        if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Shader = shader;
        IsInstanced = instanced;
        viewPos = Location("viewPos");
        ambient = Location("ambient");
        eyeColor = Location("eyeColor");
        eyeRange = Location("eyeRange");
        fogColor = Location("fogColor");
        fogDensity = Location("fogDensity");
        lightCount = Location("lightCount");
        lightPos = Location("lightPos");
        lightColor = Location("lightColor");
        lightRange = Location("lightRange");
        tiling = Location("tiling");
        emission = Location("emission");
        unlit = Location("unlit");
    }

    /// <summary>The Raylib shader; materials drawn with it must carry it.</summary>
    public RlShader Shader { get; }

    /// <summary>The variant for <c>DrawMeshInstanced</c>.</summary>
    public bool IsInstanced { get; }

    /// <summary>Sets the values shared by every surface of a frame; the lights follow per surface (<see cref="UseLights"/>).</summary>
    public void SetFrame(in LightingFrame frame)
    {
        surfaceMaterial = -1;
        lightMask = -1;
        SetVec3(viewPos, frame.ViewPosition);
        SetColor(ambient, frame.Ambient);
        SetColor(eyeColor, frame.EyeColor);
        SetFloat(eyeRange, MathF.Max(frame.EyeRange, 0.01f));
        SetColor(fogColor, frame.FogColor);
        SetFloat(fogDensity, frame.FogDensity);
    }

    /// <summary>
    /// Shades the next surfaces with the lights of <paramref name="lights"/> whose bits <paramref name="mask"/> holds, in
    /// their order there, unless those are set already.
    /// </summary>
    /// <remarks>A light whose reach does not cover a surface adds exactly nothing to it, so leaving it out changes no pixel.</remarks>
    public void UseLights(LightSet lights, int mask)
    {
        if (mask == lightMask)
            return;
        lightMask = mask;
        int count = 0;
        for (int i = 0; i < lights.Count && i < MaxLights; i++)
        {
            if ((mask & (1 << i)) == 0)
                continue;
            Array.Copy(lights.Positions, i * 3, positions, count * 3, 3);
            Array.Copy(lights.Colors, i * 3, colors, count * 3, 3);
            ranges[count++] = lights.Ranges[i];
        }
        Raylib.SetShaderValue(Shader, lightCount, count, ShaderUniformDataType.Int);
        if (count == 0)
            return;
        fixed (float* p = positions)
            Raylib.SetShaderValueV(Shader, lightPos, p, ShaderUniformDataType.Vec3, count);
        fixed (float* c = colors)
            Raylib.SetShaderValueV(Shader, lightColor, c, ShaderUniformDataType.Vec3, count);
        fixed (float* r = ranges)
            Raylib.SetShaderValueV(Shader, lightRange, r, ShaderUniformDataType.Float, count);
    }

    /// <summary>Sets the values of a material that Raylib's material struct does not carry, unless they are set already.</summary>
    public void UseSurface(GpuMaterial material)
    {
        if (material.Id == surfaceMaterial)
            return;
        surfaceMaterial = material.Id;
        var source = material.Source;
        SetSurface(source.TextureTiling, source.Emission, source.Unlit);
    }

    /// <summary>Sets the surface values directly (for draws without an engine material).</summary>
    public void SetSurface(Vector2 textureTiling, Color glow, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, tiling, textureTiling, ShaderUniformDataType.Vec2);
        SetColor(emission, glow);
        SetFloat(unlit, isUnlit ? 1f : 0f);
    }

    void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    void SetColor(int location, Color color) => SetVec3(location, new Vector3(color.R, color.G, color.B));

    void SetFloat(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Inserts preprocessor lines right after the mandatory first line (#version).</summary>
    static string WithDefines(string source, string defines)
    {
        int lineEnd = source.IndexOf('\n') + 1;
        return source[..lineEnd] + defines + source[lineEnd..];
    }

    static string ReadSource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + name)
            ?? throw new InvalidOperationException($"Shader source '{name}' is missing from the assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
