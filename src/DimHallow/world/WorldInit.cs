/// <summary>Creates the level's extra objects when the scene starts.</summary>
public sealed class WorldInit : Component
{
    public GameObject[] prefabs = Array.Empty<GameObject>();

    protected override void Awake()
    {
        for (int i = 0; i < prefabs.Length; i++)
        {
            var template = prefabs[i];
            if (template is not null)
                GameObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        }
    }
}
