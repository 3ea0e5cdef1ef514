/// <summary>A floor's root object and the groups under it that keep its parts apart.</summary>
public sealed class FloorRoot
{
    public FloorRoot(int index)
    {
        Root = new GameObject($"Floor{index}");
        Structure = Group("Structure");
        Doors = Group("Doors");
        Keys = Group("Keys");
        Lamps = Group("Lamps");
        Hideouts = Group("Hideouts");
        Volumes = Group("Volumes");
        Things = Group("Things");
    }

    /// <summary>The floor's root, at the world origin, so positions under it are world positions.</summary>
    public GameObject Root { get; }

    public Transform Structure { get; }
    public Transform Doors { get; }
    public Transform Keys { get; }
    public Transform Lamps { get; }
    public Transform Hideouts { get; }
    public Transform Volumes { get; }

    /// <summary>Secrets and the scare.</summary>
    public Transform Things { get; }

    Transform Group(string name) => ScenePart.Child(Root.Transform, name).Transform;
}
