/// <summary>Collects the collision shapes of the ground floor's hideouts.</summary>
public sealed class HideoutManager : Component
{
    public static HideoutManager? Instance => SceneSingleton<HideoutManager>.Instance;

    public Transform? floor0;
    public Transform[] hideouts0 = Array.Empty<Transform>();
}
