/// <summary>
/// The house's monsters, placed from the plan under "Monsters": the patroller hunts from the start; the
/// monsters of floor 2 (the waiting ones, the nurse and the big one) are the candidates of which
/// <see cref="MonstersManager"/> wakes one at the head of the stairs down to the ground floor.
/// </summary>
/// <remarks>
/// The hunters come first in the hierarchy: the map tracks the first "Enemy" found when the first monster wakes,
/// and that should be the patroller. A candidate whose room a wake-up flings open stays out of sight until then,
/// so it appears in the doorway as the door flies open; the others stand still in their places once chosen.
/// Monsters live outside the floors' roots: they walk between floors, and a hidden floor must not hide them.
/// </remarks>
public static class MonsterRoster
{
    /// <summary>The built monsters and the candidates of floor 2, in the manager's order.</summary>
    public sealed record Roster(IReadOnlyList<MonsterRig> Monsters, IReadOnlyList<MonsterGreet> Candidates, MonstersManager Manager);

    /// <param name="kinds">How each kind of monster looks and hunts.</param>
    public static Roster Build(HousePlan plan, Func<MonsterKind, MonsterProfile> kinds, MonsterMaterials materials, SoundLibrary sounds)
    {
        var root = new GameObject("Monsters").Transform;
        var monsters = new List<MonsterRig>();
        var candidates = new List<MonsterGreet>();
        foreach (var place in plan.Monsters.OrderBy(m => m.Kind == MonsterKind.Patroller ? 0 : IsCandidate(m) ? 2 : 1))
        {
            var spot = place.Spot;
            var rig = MonsterRigBuilder.Build($"{place.Kind}Monster", root, HousePlan.CellCentre(spot.Floor, spot.Cell), FacingDoor(spot),
                spot.Floor, kinds(place.Kind), materials, sounds, twitchSeed: 1.9f * monsters.Count);
            monsters.Add(rig);
            if (!IsCandidate(place))
            {
                rig.Root.SetActive(true);
                continue;
            }
            var greet = rig.Root.AddComponent<MonsterGreet>();
            greet.brain = rig.Mind;
            greet.shouldActivateBody = FlungOpen(plan, spot.Region);
            rig.Mind.Enabled = false;
            candidates.Add(greet);
        }
        // After the candidates, so they exist switched off when it switches the chosen one on.
        var manager = ScenePart.Child(root, "MonstersManager").AddComponent<MonstersManager>();
        manager.floor2 = candidates.ToArray();
        return new Roster(monsters, candidates, manager);
    }

    static bool IsCandidate(PlanMonster monster) => monster.Kind != MonsterKind.Patroller && monster.Spot.Floor == 2;

    /// <summary>A wake-up flings a door of this space open.</summary>
    static bool FlungOpen(HousePlan plan, PlanRegion region) =>
        plan.WakeUps.Any(w => w.Targets.Any(t => t.Door is { } d && (d.Inside == region || d.Outside == region)));

    /// <summary>The yaw that faces the first door of the monster's space: it stares at whoever comes in.</summary>
    static float FacingDoor(PlanSpot spot)
    {
        if (spot.Region.Doors.Count == 0)
            return 0f;
        return ScenePart.YawToward(HousePlan.CellCentre(spot.Floor, spot.Cell), HousePlan.RectCentre(spot.Region.Doors[0].Cells));
    }
}
