namespace Engine.Desktop;

/// <summary>
/// The draws of one frame of the 3D view in the order they are issued: opaque surfaces, then from
/// <see cref="TransparentStart"/> the transparent ones back to front. Planned whole before anything is
/// drawn, so that the same list can be issued again by a bare loop.
/// </summary>
/// <remarks>Its arrays grow to the largest frame and are reused, so planning allocates nothing in steady state.</remarks>
internal sealed class MeshDrawList
{
    MeshDraw[] commands = new MeshDraw[256];
    Matrix4x4[] instances = new Matrix4x4[256];
    int count, instanceCount, transparentStart = -1;

    public ReadOnlySpan<MeshDraw> Commands => commands.AsSpan(0, count);

    /// <summary>Placements of the instanced draws, in Raylib's layout.</summary>
    public Matrix4x4[] Instances => instances;

    public int Count => count;

    /// <summary>The whole render target the list was planned for; the commands' clips lie within it.</summary>
    public PixelRect Target { get; private set; }

    /// <summary>Index of the first transparent draw (<see cref="Count"/> when there is none).</summary>
    public int TransparentStart => transparentStart < 0 ? count : transparentStart;

    /// <summary>Empties the list for a frame drawn into <paramref name="target"/>.</summary>
    public void Clear(in PixelRect target)
    {
        count = instanceCount = 0;
        transparentStart = -1;
        Target = target;
    }

    /// <summary>A list of its own holding the draws of <paramref name="other"/> as they are now.</summary>
    public static MeshDrawList CopyOf(MeshDrawList other)
    {
        var copy = new MeshDrawList
        {
            commands = other.Commands.ToArray(),
            instances = other.instances.AsSpan(0, other.instanceCount).ToArray(),
            count = other.count,
            instanceCount = other.instanceCount,
            transparentStart = other.transparentStart,
            Target = other.Target,
        };
        return copy;
    }

    /// <summary>Marks where the transparent draws begin: every later command is one.</summary>
    public void BeginTransparent() => transparentStart = count;

    /// <summary>A new command at the end of the list, to be filled in.</summary>
    public ref MeshDraw Add()
    {
        if (count == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        return ref commands[count++];
    }

    /// <summary>Room for <paramref name="n"/> placements; returns the index of the first.</summary>
    public int AddInstances(int n)
    {
        if (instances.Length < instanceCount + n)
            Array.Resize(ref instances, Math.Max(instanceCount + n, instances.Length * 2));
        int start = instanceCount;
        instanceCount += n;
        return start;
    }
}
