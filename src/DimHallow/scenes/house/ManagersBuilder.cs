/// <summary>The level's managers, each on its own object under "Level", with their scene values from the built house.</summary>
public static class ManagersBuilder
{
    public sealed record Managers(GameManager Game, DoorsManager Doors, KeysManager Keys, FloorsManager Floors, HideoutManager Hideouts, WorldInit World);

    /// <summary>
    /// Needs floors in index order with at least three entries, since 0, 1 and 2 are read directly.
    /// HouseBuilder calls it once the doors, key points and hideouts stand under those roots, and
    /// before the monsters.
    /// </summary>
    public static Managers Build(FloorRoot[] floors, IReadOnlyList<GameObject> secrets, GameObject allFound, KeyModels keys, SoundLibrary sounds)
    {
        var level = new GameObject("Level");
        // The component is added before its fields are filled in below, so nothing it does while
        // being added can count on them.
        T Manager<T>(string name) where T : Component, new() => ScenePart.Child(level.Transform, name).AddComponent<T>();

        var game = Manager<GameManager>("GameManager");
        // The all-found object goes last, after the secrets, and has no counter: four secrets give
        // five objects here but four zeros in the list below.
        game.notMonstersFound = [.. secrets, allFound];
        game.notMonstersFoundint = Enumerable.Repeat(0, secrets.Count).ToList();

        var doors = Manager<DoorsManager>("DoorsManager");
        doors.door_open = sounds.Get(SoundNames.DoorOpen);
        doors.door_close = sounds.Get(SoundNames.DoorClose);
        doors.locked_door = sounds.Get(SoundNames.DoorLocked);
        doors.unlock_door = sounds.Get(SoundNames.DoorUnlock);
        doors.floor0 = floors[0].Root.Transform;

        var keyManager = Manager<KeysManager>("KeysManager");
        keyManager.floor2 = floors[2].Root.Transform;
        keyManager.floor1 = floors[1].Root.Transform;
        keyManager.floor0 = floors[0].Root.Transform;
        keyManager.normalKeyPrefabs = keys.Ordinary;
        keyManager.cardKeyPrefab = keys.Card;
        keyManager.key_pickup = sounds.Get(SoundNames.KeyPickUp);

        var floorManager = Manager<FloorsManager>("FloorsManager");
        floorManager.floors = floors.Select(f => f.Root).ToArray();

        var hideouts = Manager<HideoutManager>("HideoutManager");
        // Takes only the hideouts group of floor 0, where the door and key managers get whole
        // floor roots.
        hideouts.floor0 = floors[0].Hideouts;

        // The level has no extra objects to create at start yet.
        var world = Manager<WorldInit>("WorldInit");
        return new Managers(game, doors, keyManager, floorManager, hideouts, world);
    }
}
