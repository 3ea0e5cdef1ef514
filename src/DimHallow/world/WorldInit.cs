/// <summary>Creates the level's extra objects when the scene starts.</summary>
public sealed class WorldInit : Component
{
    public GameObject[] prefabs = Array.Empty<GameObject>();
}
