/// <summary>Places this run's keys: two per floor, locking the doors in front of the card keys and the game door.</summary>
public sealed class KeysManager : Component
{
    public static KeysManager? Instance => SceneSingleton<KeysManager>.Instance;

    public Transform? floor2;
    public Transform? floor1;
    public Transform? floor0;
    public GameObject[] normalKeyPrefabs = Array.Empty<GameObject>();
    public GameObject? cardKeyPrefab;
    public AudioClip? key_pickup;
    public KeyScript[] keys2 = Array.Empty<KeyScript>();
    public KeyScript[] keys1 = Array.Empty<KeyScript>();
    public KeyScript[] keys0 = Array.Empty<KeyScript>();

    public void positionKeysAndLockDoors(int level) { }
}
