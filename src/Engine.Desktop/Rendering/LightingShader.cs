using System.Reflection;
using RlShader = Raylib_cs.Shader;

namespace Engine.Desktop;

/// <summary>
/// The per-pixel lighting shader of the 3D view: up to <see cref="MaxLights"/> point lights, a dim
/// ambient, the player's faint eye light, distance fog, texture tiling and emission.
/// </summary>
/// <remarks>
/// Each surface is drawn by the variant built for exactly the number of lights that reach it, compiled when a surface
/// first needs it; a pixel then pays for those lights and nothing more. The instanced variants read each object's
/// placement from a per-instance attribute instead of the model matrix uniform.
/// </remarks>
internal sealed class LightingShader : IDisposable
{
    /// <summary>Most point lights one frame can use.</summary>
    public const int MaxLights = 16;

    readonly string vertexSource = ReadSource("lit.vs.glsl"), fragmentSource = ReadSource("lit.fs.glsl");
    readonly LightingProgram?[] programs = new LightingProgram?[MaxLights + 1];
    LightingFrame frame;
    int frameNumber;

    public LightingShader(bool instanced = false)
    {
        IsInstanced = instanced;
        // The unlit-by-lamps variant serves every surface of a dark house; building it now also proves the sources compile.
        Shader = Program(0).Shader;
    }

    /// <summary>The variant without point lights; materials are made with it.</summary>
    public RlShader Shader { get; }

    /// <summary>The variants for <c>DrawMeshInstanced</c>.</summary>
    public bool IsInstanced { get; }

    /// <summary>Takes the values shared by every surface of a frame; the variants pick them up as they are used.</summary>
    public void SetFrame(in LightingFrame values)
    {
        frame = values;
        frameNumber++;
    }

    /// <summary>
    /// Readies the variant that shades a surface of <paramref name="material"/> with the lights of the frame whose bits
    /// <paramref name="mask"/> holds, and returns the shader to draw it with.
    /// </summary>
    /// <remarks>A light whose reach does not cover a surface adds exactly nothing to it, so leaving it out changes no pixel.</remarks>
    public RlShader Use(GpuMaterial material, int mask)
    {
        mask &= frame.Lights.All;
        var program = Program(BitOperations.PopCount((uint)mask));
        program.Use(frameNumber, frame, material, mask);
        return program.Shader;
    }

    /// <summary>Compiles the variant for the fewest lights not made yet; false when every variant is made.</summary>
    public bool PrepareNext()
    {
        for (int lights = 0; lights <= MaxLights; lights++)
            if (programs[lights] is null)
            {
                Program(lights);
                return true;
            }
        return false;
    }

    LightingProgram Program(int lights) =>
        programs[lights] ??= new LightingProgram(vertexSource, fragmentSource, lights, IsInstanced);

    static string ReadSource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + name)
            ?? throw new InvalidOperationException($"Shader source '{name}' is missing from the assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        foreach (var program in programs)
            program?.Dispose();
    }
}
