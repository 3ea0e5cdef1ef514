using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Engine.Desktop;

/// <summary>
/// One compiled variant of the lighting shader: a fixed number of point lights, plain or instanced. Keeps the values
/// it last took, so a run of draws alike uploads nothing again.
/// </summary>
/// <remarks>Every uniform location is looked up once; a location of −1 (optimised out) is skipped by Raylib.</remarks>
internal sealed unsafe class LightingProgram : IDisposable
{
    /// <summary>exp(x) = exp2(x × log2 e): the shader's fog takes the cheaper exp2.</summary>
    const float Log2E = 1.44269504f;

    /// <summary>Shortest reach a light or the eye light is given, so that a reach of 0 never divides by zero.</summary>
    const float MinRange = 0.01f;

    readonly int viewPos, ambient, eyeColor, eyeInvRange2, fogColor, fogLog2Density, edgeDarkness, invTargetSize;
    readonly int lightPos, lightColor, lightInvRange2;
    readonly int tiling, emission, unlit;
    readonly float[] positions, colors, invRanges2;
    int frame = -1, surfaceMaterial = -1, lightMask = -1;

    public LightingProgram(string vertexSource, string fragmentSource, int lights, bool instanced)
    {
        string defines = (instanced ? "#define INSTANCED\n" : "") + $"#define LIGHTS {lights}\n";
        var shader = Raylib.LoadShaderFromMemory(WithDefines(vertexSource, defines), WithDefines(fragmentSource, defines));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("The lighting shader did not compile; see the log above for the driver's message.");
        if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Shader = shader;
        Lights = lights;
        positions = new float[lights * 3];
        colors = new float[lights * 3];
        invRanges2 = new float[lights];
        viewPos = Location("viewPos");
        ambient = Location("ambient");
        eyeColor = Location("eyeColor");
        eyeInvRange2 = Location("eyeInvRange2");
        fogColor = Location("fogColor");
        fogLog2Density = Location("fogLog2Density");
        edgeDarkness = Location("edgeDarkness");
        invTargetSize = Location("invTargetSize");
        lightPos = Location("lightPos");
        lightColor = Location("lightColor");
        lightInvRange2 = Location("lightInvRange2");
        tiling = Location("tiling");
        emission = Location("emission");
        unlit = Location("unlit");
    }

    public RlShader Shader { get; }

    /// <summary>How many lights it shades with.</summary>
    public int Lights { get; }

    /// <summary>
    /// Takes the frame's values (when <paramref name="frameNumber"/> moved since it last did), then the surface's and
    /// those of the lights of <paramref name="lights"/> whose bits <paramref name="mask"/> holds, in their order there;
    /// the mask must hold exactly <see cref="Lights"/> of them.
    /// </summary>
    public void Use(int frameNumber, in LightingFrame frameValues, GpuMaterial material, int mask)
    {
        if (frameNumber != frame)
        {
            frame = frameNumber;
            surfaceMaterial = lightMask = -1;
            SetFrame(frameValues);
        }
        if (material.Id != surfaceMaterial)
        {
            surfaceMaterial = material.Id;
            var source = material.Source;
            Raylib.SetShaderValue(Shader, tiling, source.TextureTiling, ShaderUniformDataType.Vec2);
            SetColor(emission, source.Emission);
            SetFloat(unlit, source.Unlit ? 1f : 0f);
        }
        if (mask != lightMask)
        {
            lightMask = mask;
            SetLights(frameValues.Lights, mask);
        }
    }

    void SetFrame(in LightingFrame values)
    {
        SetVec3(viewPos, values.ViewPosition);
        SetColor(ambient, values.Ambient);
        SetColor(eyeColor, values.EyeColor);
        SetFloat(eyeInvRange2, InverseSquare(values.EyeRange));
        SetColor(fogColor, values.FogColor);
        SetFloat(fogLog2Density, -values.FogDensity * Log2E);
        SetFloat(edgeDarkness, values.EdgeDarkness);
        Raylib.SetShaderValue(Shader, invTargetSize, Vector2.One / Vector2.Max(values.TargetSize, Vector2.One), ShaderUniformDataType.Vec2);
    }

    void SetLights(LightSet lights, int mask)
    {
        if (Lights == 0)
            return;
        int count = 0;
        for (int i = 0; i < lights.Count && count < Lights; i++)
        {
            if ((mask & (1 << i)) == 0)
                continue;
            Array.Copy(lights.Positions, i * 3, positions, count * 3, 3);
            Array.Copy(lights.Colors, i * 3, colors, count * 3, 3);
            invRanges2[count++] = InverseSquare(lights.Ranges[i]);
        }
        fixed (float* p = positions)
            Raylib.SetShaderValueV(Shader, lightPos, p, ShaderUniformDataType.Vec3, count);
        fixed (float* c = colors)
            Raylib.SetShaderValueV(Shader, lightColor, c, ShaderUniformDataType.Vec3, count);
        fixed (float* r = invRanges2)
            Raylib.SetShaderValueV(Shader, lightInvRange2, r, ShaderUniformDataType.Float, count);
    }

    static float InverseSquare(float range)
    {
        float r = MathF.Max(range, MinRange);
        return 1f / (r * r);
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

    public void Dispose() => Raylib.UnloadShader(Shader);
}
